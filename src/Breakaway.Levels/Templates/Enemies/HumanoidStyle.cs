namespace Breakaway.Levels.Templates.Enemies;

/// <summary>What a figure wears: its outfit, whether its sleeves reach the wrist, and what is on its head.</summary>
public sealed record HumanoidStyle
{
    public HumanoidOutfit Outfit { get; init; } = HumanoidOutfit.Casual;
    public bool LongSleeves { get; init; } = true;

    /// <summary>The hair material is the cap's colour, with short dark hair showing below it.</summary>
    public bool Cap { get; init; }

    public static HumanoidStyle Casual { get; } = new();
    public static HumanoidStyle ShortSleeves { get; } = new() { LongSleeves = false };
    public static HumanoidStyle Overalls { get; } = new() { Outfit = HumanoidOutfit.Overalls };
    public static HumanoidStyle Uniform { get; } = new() { Outfit = HumanoidOutfit.Uniform, Cap = true };
    public static HumanoidStyle Zombie { get; } = new() { Outfit = HumanoidOutfit.Torn, LongSleeves = false };
}

public enum HumanoidOutfit
{
    /// <summary>Shirt, trousers and belt.</summary>
    Casual,

    /// <summary>One piece from collar to ankle with a number patch on the chest.</summary>
    Overalls,

    /// <summary>Shirt with a badge, tie and belt.</summary>
    Uniform,

    /// <summary>Ragged short sleeves, holes showing skin, one trouser leg torn off at the knee, wounds.</summary>
    Torn,
}
