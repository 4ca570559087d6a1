using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The fire control's target: <see cref="shoot"/> posts "CheckFireSemi"; the touch control bound to it decides how often.</summary>
public sealed class FireButton : Behaviour
{
    public void shoot() => World.Notifications.Post(this, NotificationNames.CheckFireSemi);
}
