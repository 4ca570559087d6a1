/*
 * Sets the order in which a scene's hooks, physics, routines and scheduled calls run in each
 * phase. Each phase except the GUI pass begins with RunStarts, so newly enabled components start
 * before its hooks run.
 */
namespace Breakaway.Engine;

public sealed partial class Scene
{
    private static readonly Action<IEarlyUpdate> EarlyVisit = e => e.EarlyUpdate();
    private static readonly Action<IFixedUpdate> FixedVisit = f => f.FixedUpdate();
    private static readonly Action<IUpdate> UpdateVisit = u => u.Update();
    private static readonly Action<ILateUpdate> LateVisit = l => l.LateUpdate();
    private static readonly Action<IEngineFrame> EngineVisit = e => e.EngineFrame();
    private Action<object, Exception>? _failed;
    private Action<IGui>? _guiVisit;
    private Gui? _gui;

    /// <summary>
    /// Typed on object, so contravariance lets one cached delegate serve all the hook sets.
    /// </summary>
    private Action<object, Exception> Failed => _failed ??= ReportFailure;

    internal void EarlyUpdate()
    {
        RunStarts();
        EarlyUpdates.ForEach(EarlyVisit, Failed);
    }

    internal void FixedStep()
    {
        RunStarts();
        FixedUpdates.ForEach(FixedVisit, Failed);
        Physics.Step(World.Time.FixedDeltaTime);
        Routines.RunFixedStep();
    }

    internal void FrameUpdate()
    {
        RunStarts();
        DispatchTaps();
        Updates.ForEach(UpdateVisit, Failed);
        Routines.RunFrame();
        Scheduler.RunDue();
        EngineFrames.ForEach(EngineVisit, Failed);
        // Components enabled by the updates, routines or scheduled calls above start here and join
        // this frame's late update.
        RunStarts();
        LateUpdates.ForEach(LateVisit, Failed);
    }

    internal void GuiPass(Gui gui)
    {
        // Kept in a field so the cached delegate reads the current Gui instead of capturing the
        // first one.
        _gui = gui;
        Guis.ForEach(_guiVisit ??= g =>
        {
            _gui!.BeginBehaviour();
            g.OnGui(_gui!);
        }, Failed);
    }
}
