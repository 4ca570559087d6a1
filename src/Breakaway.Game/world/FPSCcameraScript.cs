using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>On the player's camera: a short use ray ahead, the "Tap To Use" prompt, and "Action" on what is looked at when "Fire" is pressed.</summary>
public sealed class FPSCcameraScript : Behaviour, IUpdate, IGui
{
    public const string Prompt = "Tap To Use";

    public float maxRayDistance = 2f;
    public int layerMask = Layers.DefaultRaycastLayers;
    public GuiSkin? mySkin;
    public bool showGui;

    public void Update()
    {
        if (Scene.Physics.RayCast(Transform.Position, Transform.Forward, out var hit, maxRayDistance, layerMask))
        {
            showGui = true;
            // Walls and floors in reach take the press silently: only usable things answer.
            if (Input.GetButtonDown(InputNames.Fire)) hit.SceneObject.BroadcastMessage(MessageNames.Action);
        }
        else
        {
            showGui = false;
        }
    }

    public void OnGui(Gui gui)
    {
        if (mySkin is not null) gui.Skin = mySkin;
        if (!showGui) return;
        var w = gui.ScreenWidth;
        var h = gui.ScreenHeight;
        gui.Label(new Rect(w - w / 1.7f, h - h / 1.4f, 800f, 100f), Prompt);
    }
}
