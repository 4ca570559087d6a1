namespace Breakaway.Levels.Kit;

/// <summary>How a ride's passengers board and leave: which pickup and drop-off scenes it plays.</summary>
public enum RidePassengers
{
    /// <summary>Two walk up and sit down; two get out (the first ride).</summary>
    Two,

    /// <summary>One walks up; two more are found aboard after the fade; three get out.</summary>
    ThreeOneWalking,

    /// <summary>Two walk up; two more are found aboard after the fade; four get out. The pickup's "Character2" is the level's to reveal.</summary>
    Four,
}
