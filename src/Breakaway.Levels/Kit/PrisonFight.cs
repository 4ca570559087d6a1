/*
 * Assembles a playable prison fight in one scene and keeps handles to its parts for the level that
 * adds opponents. Build creates the base level, then wires the prisoner, the countdown, the
 * minimap and the intro, each step filling properties that later steps read. Opponents register
 * afterwards, and Seal then hands out the finished list of judges. The scene starts in the intro,
 * with the play camera and the HUD groups switched off; the start button passes control to the
 * intro controller, which holds references to them.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Hud;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A prison level's fight on top of <see cref="FightLevel"/>: the prisoner's moves and health, the intro with its
/// walking prisoner and fade, the countdown with the briefing, the minimap, and the HUD groups the fight switches.
/// Opponents are added with <see cref="PrisonStaff"/>; <see cref="Seal"/> hands every policeman's health the
/// list of policemen the win check reads.
/// </summary>
public sealed class PrisonFight
{
    public const string StartTaskName = "StartTask";
    public const string BriefingName = "Briefing";
    public const float HealthBarWidth = 256f;

    /// <summary>
    /// A counted policeman goes into both lists, an uncounted opponent only into the second. The
    /// second can therefore be longer, and the two must not be paired by index.
    /// </summary>
    private readonly List<SceneObject?> _judges = [];
    private readonly List<PoliceHealthBase> _healths = [];

    private PrisonFight(FightLevel level) => Level = level;

    public FightLevel Level { get; }
    public PrisonerRig Prisoner => Level.Prisoner;
    public SceneObject MainCamera => Level.Prisoner.Camera;
    public SceneObject Joystick => Level.Joystick.SceneObject;
    public SceneObject Reseter => Level.Mission.Flow.Hud;
    /// <summary>
    /// The properties marked null! are empty until their step of Build has run; code inside those
    /// steps must not read them earlier than that.
    /// </summary>
    public SceneObject TimeCanvas { get; private set; } = null!;
    public SceneObject Map { get; private set; } = null!;
    public SceneObject WinPanel => Level.Mission.WinPanel;
    public SceneObject LosePanel => Level.Mission.LosePanel;
    public hiteffect Health { get; private set; } = null!;
    public UiImage HealthBar { get; private set; } = null!;
    public TimeRequiredScript Timer { get; private set; } = null!;
    public GameStrtCam Intro { get; private set; } = null!;

    /// <summary>
    /// Bars handed out so far, which is also the row of the next one. It only grows, so rows are
    /// not reused.
    /// </summary>
    private int _bars;

    /// <summary>A bar under the minimap (the health bar first, then other harm the prisoner can take), shown with the count.</summary>
    public UiImage AddBar(string label, Color color, HudIcon? icon = null)
    {
        var scene = Prisoner.Root.Scene;
        // The local function captures this copy, not the field, so a bar keeps its row when others
        // follow. Rows are 38 units apart (34 high plus a gap of 4): the first starts 22 units
        // below the map, the second 60, the third 98.
        var index = _bars++;
        // Under the minimap, whose edge is a tenth of the screen's width, twice over.
        Rect Place(MenuLayout l) => new(l.Px(8f), 2f * MathF.Round(l.Width / 10) + l.Px(22f + index * (BarHeight + 4f)), l.Px(HealthBarWidth + 4f), l.Px(BarHeight));
        // The bar hangs on the timer canvas, so it hides and shows with the count, and no bar can
        // be added before AddTimer has set that canvas.
        return HudPlates.Bar(scene, TimeCanvas, label, Place, icon, label, color);
    }

    private const float BarHeight = 34f;

    /// <summary>Policemen counted for the win, in the order they were added.</summary>
    public IReadOnlyList<SceneObject?> Judges => _judges;

    /// <summary>
    /// The order of the steps matters: AddTimer writes to the Health that WirePrisoner creates, and
    /// AddIntro switches off the canvas and map that the two steps before it made.
    /// </summary>
    public static PrisonFight Build(Scene scene, PrisonFightOptions options)
    {
        PrisonLayers.Apply(scene);
        var level = FightLevel.Build(scene, new FightLevelOptions { PrisonerStart = options.PrisonerStart, PrisonerYaw = options.PrisonerYaw, NextLevel = options.NextLevel });
        var fight = new PrisonFight(level);
        fight.WirePrisoner(scene);
        fight.AddTimer(scene, options);
        fight.AddMinimap(scene, options);
        fight.AddIntro(scene, options);
        return fight;
    }

    /// <summary>Counts a policeman for the win check (his death judge) and gives his health the list when sealed.</summary>
    internal void AddPoliceman(SceneObject judge, PoliceHealthBase health)
    {
        _judges.Add(judge);
        _healths.Add(health);
    }

    /// <summary>An opponent whose fall is not counted (a guard) still runs the check when he falls last.</summary>
    internal void AddOpponent(PoliceHealthBase health) => _healths.Add(health);

    /// <summary>
    /// Call once the opponents are in: the array is a snapshot, so a policeman added later is
    /// missing from it, and his own health gets no list.
    /// </summary>
    public void Seal()
    {
        var list = _judges.ToArray();
        foreach (var h in _healths) h.youWonPanelPolice = list;
        // Skips opponents whose judge is not counted. With a guard added first and then policemen
        // A and B, this picks A; with guards alone it is null and the hit effect's animator is
        // left alone.
        var first = _healths.FirstOrDefault(h => _judges.Contains(h.deathJudge));
        var struck = Prisoner.Root.GetComponent<policeHitEffect>();
        if (struck is not null && first is not null) struck.anim = first.animo;
    }

    private void WirePrisoner(Scene scene)
    {
        var rig = Prisoner;
        var root = rig.Root;
        rig.Camera.GetComponent<Camera>()!.CullingMask = PrisonLayers.WorldMask;
        root.GetComponent<JoystickBodyMover>()!.Joystick = Joystick;
        // The attack buttons come and go with the joystick.
        Level.AttackButtons.Transform.SetParent(Joystick.Transform);
        var run = root.AddComponent<PrisonerRunAnimation>(p =>
        {
            p.anim = rig.Animator;
            p.punchCollider = rig.Punch;
            p.kickCollider = rig.Kick;
            p.RodCollider = rig.Rod;
            p.btnPunch = Level.Punch.Control;
            p.btnKick = Level.Kick.Control;
            p.btnRod = Level.Rod.Control;
        });
        Level.Punch.OnClick(run.punchIt);
        Level.Kick.OnClick(run.KickIt);
        Level.Rod.OnClick(run.HitRodIt);
        root.AddComponent<policeHitEffect>(e => (e.punch, e.kick, e.Rod) = (rig.Punch, rig.Kick, rig.Rod));
        PrisonStaff.MapBall(root, new Color(1f, 0.55f, 0.1f));

        var painFlash = MenuWidgets.Group(scene, "PainFlash");
        MenuWidgets.Panel(scene, painFlash, "Flash", l => l.Full, new Color(0.8f, 0f, 0f, 0.25f), 5f);
        painFlash.SetActive(false);
        // A child of the prisoner, so it moves along with him, and inactive until the health
        // script it is handed to below has a use for it.
        var deathCam = scene.CreateObject("PrisonerDeathCam", root.Transform);
        deathCam.Transform.LocalPosition = new Vector3(2.2f, 1.6f, 2.6f);
        deathCam.Transform.Rotation = Angles.LookRotation(-deathCam.Transform.LocalPosition + new Vector3(0f, -0.6f, 0f));
        deathCam.AddComponent<Camera>(c => c.CullingMask = PrisonLayers.WorldMask);
        deathCam.SetActive(false);
        Health = root.AddComponent<hiteffect>(h =>
        {
            h.anim = rig.Animator;
            h.youLose = LosePanel;
            h.playerDeathCam = deathCam;
            h.mainCamera = rig.Camera;
            h.audi = PrisonStaff.Sound(root, "PainSound", ProceduralSounds.Hurt);
            h.pain = painFlash;
            h.joystick = Joystick;
            h.punch = Level.AttackButtons;
        });
    }

    private void AddTimer(Scene scene, PrisonFightOptions options)
    {
        // The read-out is optional in MissionFlow, so this relies on a level built with a timer;
        // without one the next line throws.
        var label = Level.Mission.Timer!;
        // Must be set before AddBar below, which uses it as the parent. As this runs inside Build,
        // the health bar gets row 0 ahead of any bar a level adds.
        TimeCanvas = label.SceneObject.Transform.Parent!.SceneObject;
        // The health bar sits under the minimap and, like the count, shows while the fight is on.
        HealthBar = AddBar("Health", new Color(0.85f, 0.15f, 0.12f), HudIcon.Health);
        Health.HealthBar = HealthBar;
        var briefing = MenuWidgets.Caption(scene, TimeCanvas, options.Briefing, MissionCountdown.BriefingRect, MenuStyle.CaptionSize, null, BriefingName, panel: true);
        briefing.SetActive(false);
        // The clock sits on the canvas it shows, unlike MissionCountdown's, which has its own
        // object. Switching the canvas off for the intro thus holds the clock too, and play starts
        // with the full time.
        Timer = TimeCanvas.AddComponent<TimeRequiredScript>(t =>
        {
            t.time = options.Seconds;
            t.timerLabel = label;
            t.Dialogue = briefing;
            t.levelfailedtext = LosePanel;
            t.timeCanvas = TimeCanvas;
            t.rester = Reseter;
            t.joystick = Joystick;
        });
        // A bar under the read-out empties with the clock.
        var bar = TimeCanvas.AddComponent<TimerGUI>(g =>
        {
            (g.textureLEnd, g.textureCenter, g.textureREnd) = (TimerBarTextures.Left, TimerBarTextures.Center, TimerBarTextures.Right);
            g.desiredWidth = 200f;
        });
        // Centres the bar: on a screen 1280 wide its left edge is at 640 - 100 = 540. It reads
        // desiredWidth, so that has to be set first.
        MenuWidgets.Place(TimeCanvas, l => bar.offset = new Vector2(l.Width / 2f - bar.desiredWidth / 2f, l.Px(70f)));
        // FullTime is the same value the clock starts from; if one changes, the other must too, or
        // the bar no longer matches the count.
        TimeCanvas.AddComponent<TimerBarFeed>(f => (f.Timer, f.Bar, f.FullTime) = (Timer, bar, options.Seconds));
    }

    /// <summary>
    /// Leaves shapesOnly at false, so the map is not limited to renderers marked with ShowOnMap. A
    /// MapSize of 120 gives the camera an orthographic size of 60.
    /// </summary>
    private void AddMinimap(Scene scene, PrisonFightOptions options) => Map = Minimap.Add(scene, options.MapCenter, options.MapSize);

    private void AddIntro(Scene scene, PrisonFightOptions options)
    {
        var introCam = scene.CreateObject("IntroCamera", options.IntroCamera);
        introCam.Transform.Rotation = Angles.LookRotation(options.IntroLookAt - options.IntroCamera);
        introCam.AddComponent<Camera>(c => c.CullingMask = PrisonLayers.WorldMask);

        // Needs at least one point: the first is where the walker stands, the others are his
        // waypoints. Three points give two waypoints and two marks on the ground.
        var walk = options.IntroWalk;
        var walker = scene.CreateObject("IntroPrisoner", walk[0]);
        HumanoidModel.Build(walker, "Model", PrisonStaff.SkinMaterial, PrisonerRig.UniformMaterial, PrisonerRig.UniformMaterial, Vector3.Zero, PrisonStaff.HairMaterial);
        var walkAnim = walker.AddComponent<Animator>(a => a.Controller = new AnimatorController("IntroPrisoner")
            .State("Stand", FightClips.Guard("Stand"))
            .State(GameStrtCam.WalkState, HumanoidModel.Stride(GameStrtCam.WalkState, "Model/", 1.1f, 28f, 0f, 22f)));
        // Starts disabled, so the walker stays at his first point until something enables the
        // mover.
        walker.AddComponent<WaypointPathMover>(m => { m.Points = [.. walk.Skip(1)]; m.Speed = 1.4f; m.Enabled = false; });
        // With a single point there is no direction to face, and walk[1] would be out of range.
        if (walk.Count > 1) walker.Transform.Rotation = Angles.LookRotation(walk[1] - walk[0]);
        // One parent for the marks, so the intro controller can deal with the whole route through
        // a single object.
        var route = scene.CreateObject("IntroRoute");
        foreach (var p in walk.Skip(1))
        {
            var mark = scene.CreateObject("RouteMark", route.Transform);
            // Lifted slightly, so the thin mark does not lie in the same plane as the ground and
            // flicker.
            mark.Transform.Position = p + new Vector3(0f, 0.02f, 0f);
            mark.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.5f, 0.02f, 0.5f)); r.SharedMaterial = Surfaces.LampGlow; });
        }

        var (fade, fadeAnim) = FadePanel.Create(scene);

        MainCamera.SetActive(false);
        // The attack buttons were parented to the joystick earlier, so they vanish with it and
        // need no entry here.
        foreach (var hud in new[] { Joystick, Reseter, TimeCanvas, Map }) hud.SetActive(false);
        Intro = scene.CreateObject("IntroController").AddComponent<GameStrtCam>(g =>
        {
            g.mainCam = MainCamera;
            g.thisCam = introCam;
            g.PrisonerVanish = walker;
            g.WaypointVanish = route;
            g.joystick = Joystick;
            g.reseter = Reseter;
            g.Prisoner = walker;
            g.timeCanvas = TimeCanvas;
            g.anim = walkAnim;
            g.Panel = fade;
            g.panelAnim = fadeAnim;
            g.map = Map;
        });
        var intro = Intro;
        var ui = MenuWidgets.Group(scene, "IntroHud");
        MenuWidgets.Caption(scene, ui, "Escape from the prison", l => new Rect(0f, l.Px(40f), l.Width, l.Px(60f)), MenuStyle.TitleSize, null, "IntroTitle");
        var start = MenuWidgets.Button(scene, ui, StartTaskName, l => new Rect(l.Width / 2f - l.Px(150f), l.Height - l.Px(140f), l.Px(300f), l.Px(64f)), "Start task", null, Key.Enter, Key.Space);
        // The keys are listed while the intro shows; the minimap takes that corner in play.
        ui.AddComponent<ControlsLegend>(l => l.groups = [InputMap.Fight]);
        // The title, the key legend and the button itself share this group, so one switch clears
        // them all after the controller has been told to begin.
        start.OnClick(() =>
        {
            intro.btnTask();
            ui.SetActive(false);
        });
    }
}
