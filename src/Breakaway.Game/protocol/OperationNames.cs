/*
 * Supplies the text by which a component names one of its own methods when it schedules or starts
 * it, grouped by the kind of level that uses it. The compiler does not tie a constant to its
 * method, so a rename on one side alone still builds. Letter case varies from value to value and
 * sometimes is the whole difference between two of them, so refer to the constant instead of
 * retyping the text.
 */
namespace Breakaway.Game;

/// <summary>
/// Operations components schedule or start on themselves by name. They are part of the contract: a level
/// design or a saved delay may name them, so the owning methods must keep exactly these names.
/// </summary>
public static class OperationNames
{
    // Shooting, enemies and projectiles.
    public const string LevelFail = "levelfail";
    /// <summary>
    /// Detach and Grenade both have a public Detonate method with this spelling, and each also
    /// calls it directly, so renaming the method and fixing those calls would still leave this text
    /// behind.
    /// </summary>
    public const string Detonate = "Detonate";
    public const string Kill = "Kill";
    public const string AttackPlayer = "AttackPlayer";
    public const string Attack = "Attack";
    public const string SearchPlayer = "SearchPlayer";

    // Prison-escape fights.
    public const string Hit = "hit";
    /// <summary>
    /// Differs from the next value only in the case of its last two letters; as C# strings "hitOFF"
    /// and "hitOff" are not equal.
    /// </summary>
    public const string HitOFF = "hitOFF";
    public const string HitOff = "hitOff";
    public const string DeathCam = "deathCam";
    public const string YouLosePanel = "youlosepanel";
    public const string TimeEnd = "timeEnd";
    public const string Waste = "waste";
    public const string Death = "death";
    /// <summary>
    /// The capitals inside this value are irregular and are part of the name.
    /// </summary>
    public const string DeathCaMoFF = "DeathCaMoFF";
    public const string DeathBodyVanish = "DeathBodyVanish";
    public const string Break = "Break";
    public const string Break1 = "Break1";
    public const string Attack2 = "attack2";
    public const string HandAttack = "HandAttack";
    public const string ColliderOn = "colliderOn";
    public const string Sec1 = "sec1";
    public const string Sec2 = "sec2";
    /// <summary>
    /// The punch, kick and rod pairs share a pattern: the "true" half is all lower case, while the
    /// "False" half has a capital F.
    /// </summary>
    public const string PunchTrue = "punchtrue";
    public const string PunchFalse = "punchFalse";
    public const string KickTrue = "kicktrue";
    public const string KickFalse = "kickFalse";
    public const string RodTrue = "rodtrue";
    public const string RodFalse = "rodFalse";
    public const string DoorOpening = "doorOpening";
    public const string DoorClosing = "doorClosing";
    public const string BoxColliderOn = "BoxColliderOn";
    public const string FadeIn = "fadeIn";
    public const string FadeOut = "fadeOut";
    public const string RealGame = "RealGame";

    // Rickshaw rides.
    public const string MainCamOff = "mainCamOff";
    public const string AnimationIdle = "animationIdle";
    public const string AnimationWalk = "animationWalk";
    public const string PanelDeactive = "panelDeactive";
    public const string PlayerWalkAnimation = "playerWalkAnimation";
    public const string ControlsOn = "controlsOn";
    public const string DriveChingchi = "driveChingchi";
    /// <summary>
    /// This value and the next differ in the case of two letters, Y and P, hence the "Lower" in the
    /// second constant's name.
    /// </summary>
    public const string YouWonPanel = "YouWonPanel";
    public const string YouWonpanelLower = "youWonpanel";

    // Truck, bus and chase missions.
    public const string DriveAnim = "DriveAnim";
    public const string DropthingsAnimation = "DropthingsAnimation";
    public const string CurrentCamOff = "currentCamOff";
    public const string Wood = "wood";
    public const string TyreRotateOff = "tyreRotateOff";
    public const string Win = "win";
    public const string DialogueOn = "dialogueOn";
    public const string Maincamon = "maincamon";

    // Mission timer and outcome.
    public const string Dia = "Dia";
    public const string DiaOff = "DiaOff";
    public const string FailPanel = "failPanel";
    /// <summary>
    /// Shorter than "dialogueOn" in the group above and "dialogueClose" below; the three are
    /// separate operations names.
    /// </summary>
    public const string Dialogue = "dialogue";
    public const string DialogueClose = "dialogueClose";
    public const string ReArranging = "ReArranging";
    public const string BloodFalse = "bloodFalse";
    public const string On = "On";
    public const string Off = "Off";
    public const string Blink = "blink";
    public const string Blink2 = "blink2";

    // Menus and level flow.
    public const string LevelLoad = "levelload";
    public const string Maping = "maping";
    /// <summary>
    /// "Off" already belongs to the constant Off, so the lower-case value needs an identifier of
    /// its own.
    /// </summary>
    public const string OffLower = "off";
    public const string HornOff = "hornOff";
}
