using Breakaway.Engine;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>The cut scenes' fade: a hidden full-screen canvas whose animator's "fadeIn" and "fadeOut" darken and clear it.</summary>
public sealed record FadeScreen(SceneObject Canvas, Animator Animator)
{
    public static FadeScreen Create(Scene scene, string name = "FadeCanvas")
    {
        var canvas = MenuWidgets.Group(scene, name);
        var screen = scene.World.ScreenSize;
        // Under the end panels and the pause menu, over the driving HUD.
        var image = MenuWidgets.Panel(scene, canvas, "Shade", new Rect(0f, 0f, screen.X, screen.Y), new Color(0f, 0f, 0f, 0f), 5f);
        var controller = new AnimatorController(name)
            .State("clear", null)
            .State(StateFade.FadeInState, new AnimationClip(StateFade.FadeInState) { Length = 1f })
            .State(StateFade.FadeOutState, new AnimationClip(StateFade.FadeOutState) { Length = 1f });
        var animator = canvas.AddComponent<Animator>(a => a.Controller = controller);
        canvas.AddComponent<StateFade>(f => (f.Animator, f.Image) = (animator, image));
        canvas.SetActive(false);
        return new FadeScreen(canvas, animator);
    }
}
