using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The timber yard's gate: when the player's truck ("pk") drives in, a fade hands over to the delivery scene
/// (a fake truck drives in with its wheels turning and drops its load) and the level is won 10 s after the
/// arrival. The steps are scheduled by name, so they still run after the gate has switched itself off.
/// </summary>
public sealed class truckDestination : Behaviour, ITriggerEnter
{
    public const float FadeInAt = 1f;
    public const float FadeOutAt = 2.5f;
    public const float CurrentCamOffAt = 3.5f;
    public const float WoodAt = 7f;
    public const float TyreRotateOffAt = 8f;
    public const float WinAt = 10f;

    /// <summary>Kind of the spinner on each of the fake truck's wheels.</summary>
    public const string TyreSpinner = "tyreRotate2";

    public SceneObject? currentCam;
    public SceneObject? destinationCam;
    public SceneObject? youWin;
    public SceneObject? panelCanvas;

    /// <summary>The fade panel's animator; states "fadeIn", "fadeOut".</summary>
    public Animator? panel;
    public SceneObject? mainTruck;

    /// <summary>The animated truck that plays the delivery.</summary>
    public SceneObject? fakeTruck;
    public SceneObject? tyre1;
    public SceneObject? tyre2;
    public SceneObject? tyre3;

    /// <summary>The load; state "WoodsDropAnimation".</summary>
    public Animator? woodsAnim;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Pk)) return;
        Schedule(nameof(fadeIn), FadeInAt);
        Schedule(nameof(fadeOut), FadeOutAt);
        Schedule(nameof(currentCamOff), CurrentCamOffAt);
        Schedule(nameof(wood), WoodAt);
        Schedule(nameof(tyreRotateOff), TyreRotateOffAt);
        Schedule(nameof(win), WinAt);
    }

    public void fadeIn()
    {
        panelCanvas?.SetActive(true);
        panel?.Play("fadeIn");
    }

    public void fadeOut()
    {
        mainTruck?.SetActive(false);
        panel?.Play("fadeOut");
        SceneObject.SetActive(false);
        currentCam?.SetActive(false);
        destinationCam?.SetActive(true);
        fakeTruck?.SetActive(true);
    }

    public void currentCamOff()
    {
        panelCanvas?.SetActive(false);
        SpinTyres(true);
    }

    public void wood() => woodsAnim?.Play("WoodsDropAnimation");

    public void tyreRotateOff() => SpinTyres(false);

    public void win() => youWin?.SetActive(true);

    private void SpinTyres(bool on)
    {
        foreach (var tyre in new[] { tyre1, tyre2, tyre3 })
        {
            if (tyre?.GetComponent(TyreSpinner) is Behaviour spinner) spinner.Enabled = on;
        }
    }
}
