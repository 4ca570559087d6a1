using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Shows and hides the desktop help panel (and with it the bullet camera's preset key) on its own key.</summary>
public sealed class HelpPanelKey : Behaviour, IUpdate
{
    public HowTo? panel;

    public void Update()
    {
        if (panel is not null && Input.GetButtonDown(InputNames.HelpPanel)) panel.Enabled = !panel.Enabled;
    }
}
