namespace Breakaway.Game;

/// <summary>Notifications the touch buttons post; each observer runs its operation of the same name.</summary>
public static class NotificationNames
{
    public const string CheckFireSemi = "CheckFireSemi";
    public const string Reload = "Reload";
    public const string Aiming = "Aiming";
    public const string SwitchMode = "SwitchMode";
    public const string SwapNext = "SwapNext";
    public const string SwapPrevious = "SwapPrevious";
    public const string Pickupz = "Pickupz";
    public const string Pickupzn = "Pickupzn";
    public const string Lights = "Lights";
}
