using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Menus;
using Breakaway.Levels.Templates.Player;

namespace Breakaway.Levels.Templates.Hud;

/// <summary>
/// The touch HUD of a shooting level: score keeper, end panels, touch buttons in the right-hand thumb area,
/// the look pad, slow motion, and the keyboard and mouse controls that post the same notifications.
/// </summary>
public static class HudTemplates
{
    public const string HudName = "TouchHud";
    public const string LevelCompleteName = "LevelCompletePanel";
    public const string LevelFailedName = "LevelFailedPanel";
    private const float Size = 96f;

    /// <summary>A first-aid box that heals whoever tagged "Player" walks into it.</summary>
    public static Template MedicPack(float health = 50f) => new("MedicPack", root =>
    {
        root.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.8f, 1f, 0.8f); b.Center = new Vector3(0f, 0.5f, 0f); b.IsTrigger = true; });
        root.AddComponent<Medic>(m => { m.hitPoints = health; m.sound = ProceduralSounds.Pickup; });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.5f, 0.35f, 0.35f)); r.SharedMaterial = new Material("MedicBox", Color.White); });
        var cross = root.Scene.CreateObject("Cross", root.Transform);
        cross.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.52f, 0.1f, 0.37f)); r.SharedMaterial = new Material("MedicCross", Color.Red); });
        var bar = root.Scene.CreateObject("CrossBar", root.Transform);
        bar.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.12f, 0.37f, 0.37f)); r.SharedMaterial = new Material("MedicCross", Color.Red); });
    });

    public static ShooterHud CreateShooterHud(Scene scene, PlayerRig player, int killTarget, HudSkin skin, AudioClip? hitSound = null, AudioClip? rankSound = null)
    {
        using var _ = scene.DeferActivation();
        var root = scene.CreateObject(HudName);

        var (complete, failed) = EndPanels(scene, root);

        var scoreObject = scene.CreateObject(ObjectNames.ScoreManager);
        scoreObject.Tag = Tags.ScoreManager;
        scoreObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        var score = scoreObject.AddComponent<ScoreManager>(s =>
        {
            s.total = killTarget;
            s.levelcompleteGUI = complete;
            s.LevelFailedGUI = failed;
            s.hitCrosshairTexture = skin.HitMarker;
            s.mySkin = skin.Skin;
            s.hitSound = hitSound;
            s.rankSound = rankSound;
        });

        // Right thumb: fire big and low, the rest above it, clear of the menu buttons in the top right corner;
        // left edge: pickup, and slow motion under the top left corner.
        var fireObject = Button(scene, root, "FireButton", "fire", new Vector2(1f, 0f), new Rect(-Size * 1.6f - 24, 24, Size * 1.6f, Size * 1.6f));
        var fire = fireObject.AddComponent<FireButton>();
        fireObject.AddComponent<FireTouchControl>(c => c.fireButton = fire);

        Button(scene, root, "AimButton", "AIM", new Vector2(1f, 0f), new Rect(-Size * 2.8f - 36, 30, Size, Size))
            .AddComponent<AimingButton>(b => { b.AimTexture = Face("AIM", true); b.AimNot = Face("AIM", false); });
        Button(scene, root, "ReloadButton", "reload", new Vector2(1f, 0f), new Rect(-Size - 24, Size * 1.6f + 40, Size, Size))
            .AddComponent<ReloadButton>(b => { b.ReloadTexture = Face("reload", true); b.ReloadNot = Face("reload", false); });
        Button(scene, root, "SwapNextButton", "right", new Vector2(1f, 0.5f), new Rect(-Size - 24, 20, Size, Size))
            .AddComponent<SwapNextButton>(b => { b.SwapTexture = Face("right", true); b.SwapNot = Face("right", false); });
        Button(scene, root, "SwapPrevButton", "left", new Vector2(1f, 0.5f), new Rect(-Size * 2 - 36, 20, Size, Size))
            .AddComponent<SwapPrevButton>(b => { b.SwapTexture = Face("left", true); b.SwapNot = Face("left", false); });
        Button(scene, root, "SwitchModeButton", "MOD", new Vector2(1f, 0f), new Rect(-Size * 2.2f - 36, Size * 1.6f + 40, Size, Size))
            .AddComponent<SwitchModeButton>(b => { b.SwitchTexture = Face("MOD", true); b.SwitchNot = Face("MOD", false); });
        Button(scene, root, "PickupButton", "GET", new Vector2(0f, 0f), new Rect(24, 140, Size, Size))
            .AddComponent<PickupButton>(b => { b.PickupTexture = Face("GET", true); b.PickupNot = Face("GET", false); });
        Button(scene, root, "SlowmoButton", "SLO", new Vector2(0f, 1f), new Rect(24, -Size - 100, Size, Size))
            .AddComponent<SlowmoButton>(b => { b.SlowTexture = Face("SLO", true); b.SlowNot = Face("SLO", false); });

        var padObject = scene.CreateObject("LookPad", root.Transform);
        // A mouse drag is far finer than a thumb: one degree per pixel.
        var pad = padObject.AddComponent<TouchPad>(p => { p.Ccamera = player.MainCamera; p.lookSpeed = 1; p.playerObject = player.Root; });

        // On a desktop the touch buttons wait for a touch; a key legend stands in for them.
        var touchButtons = root.AddComponent<TouchButtonsVisibility>(v => v.buttons = root.GetComponentsInChildren<ScreenButton>(includeInactive: true));
        root.AddComponent<ControlsLegend>(l => l.touchButtons = touchButtons);
        var controls = root.AddComponent<ShooterDesktopControls>(c =>
        {
            c.fireButton = fire;
            c.player = player.Root;
            c.viewCameras = [player.MainCamera, player.WeaponCamera];
            c.touchPad = pad;
            c.weaponHolder = player.WeaponHolder;
            c.touchButtons = touchButtons;
        });
        root.AddComponent<SlowMotionIndicator>(i => i.mySkin = skin.Skin);
        root.AddComponent<AmmoReadout>(a =>
        {
            a.weaponHolder = player.WeaponHolder;
            a.mySkin = skin.Skin;
        });
        return new ShooterHud(root, score, complete, failed, fire, controls);
    }

    /// <summary>The flashlight's touch button, beside the pickup button; hidden with the other touch buttons on a desktop.</summary>
    public static FlashlightButton AddFlashlightButton(Scene scene, ShooterHud hud)
    {
        var button = Button(scene, hud.Root, "FlashlightButton", "LIGHT", new Vector2(0f, 0f), new Rect(24, 140 + Size + 16, Size, Size))
            .AddComponent<FlashlightButton>(b => { b.LightTexture = Face("LIGHT", true); b.LightNot = Face("LIGHT", false); });
        hud.Root.GetComponent<TouchButtonsVisibility>()?.buttons.Add(button);
        return button;
    }

    private static readonly Color IdleFace = new(0.15f, 0.18f, 0.22f, 0.55f);
    private static readonly Color PressedFace = new(0.85f, 0.55f, 0.12f, 0.85f);

    private static Texture2D Face(string label, bool pressed) => ProceduralTextures.RoundButton(label, pressed ? PressedFace : IdleFace);

    private static SceneObject Button(Scene scene, SceneObject root, string name, string symbol, Vector2 anchor, Rect inset)
    {
        var o = scene.CreateObject(name, root.Transform);
        var texture = o.AddComponent<ScreenTexture>(t =>
        {
            t.Texture = Face(symbol, false);
            t.Anchor = anchor;
        });
        MenuWidgets.Place(o, l => texture.PixelInset = Scaled(inset, l.Scale));
        return o;
    }

    /// <summary>An inset given for a 1280 x 720 screen, at <paramref name="scale"/>.</summary>
    private static Rect Scaled(Rect inset, float scale) => new(inset.X * scale, inset.Y * scale, inset.Width * scale, inset.Height * scale);

    /// <summary>The hidden "LEVEL COMPLETE" and "LEVEL FAILED" panels under <paramref name="root"/>, for whatever ends the level to show.</summary>
    public static (SceneObject Complete, SceneObject Failed) EndPanels(Scene scene, SceneObject root) =>
        (Panel(scene, root, LevelCompleteName, "LEVEL COMPLETE", new Color(0.05f, 0.2f, 0.05f, 0.8f)),
         Panel(scene, root, LevelFailedName, "LEVEL FAILED", new Color(0.25f, 0.03f, 0.03f, 0.8f)));

    /// <summary>A centred panel with a title, hidden until the score keeper shows it; the menu buttons go under it.</summary>
    private static SceneObject Panel(Scene scene, SceneObject root, string name, string title, Color color)
    {
        var panel = scene.CreateObject(name, root.Transform);
        var plate = panel.AddComponent<ScreenTexture>(t =>
        {
            t.Texture = HudTextures.Panel(color);
            t.Anchor = new Vector2(0.5f, 0.5f);
            t.Depth = 10;
        });
        var heading = panel.AddComponent<ScreenText>(t =>
        {
            t.Text = title;
            t.Anchor = new Vector2(0.5f, 0.5f);
            t.Alignment = TextAlignment.MiddleCenter;
            t.Depth = 11;
        });
        MenuWidgets.Place(panel, l =>
        {
            plate.PixelInset = Scaled(new Rect(-300, -170, 600, 340), l.Scale);
            heading.PixelOffset = new Vector2(0f, l.Px(110f));
            heading.FontSize = l.Font(44);
        });
        // Shown, it ends play: buttons beneath stop answering and the aiming marks go.
        panel.AddComponent<ModalPanel>();
        panel.SetActive(false);
        return panel;
    }
}
