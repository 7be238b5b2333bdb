namespace Bench;

/// <summary>
/// How the balance bot plays: the expert sees the whole field and re-plans every frame; the people see only
/// the camera's view, decide a few times a second, now and then go the wrong way, and use the run's revive.
/// </summary>
public sealed class BotStyle
{
    public string name = "expert";
    /// <summary>Seconds of battle between two decisions of the walk; 0 decides every frame.</summary>
    public float decideEvery;
    /// <summary>Share of the decisions that go a random way instead.</summary>
    public float slips;
    /// <summary>Only what the camera shows is seen.</summary>
    public bool cameraSight;
    /// <summary>Takes the death screen's revive while one is left.</summary>
    public bool revive;

    public static readonly BotStyle Expert = new();
    public static readonly BotStyle Careful = new() { name = "careful", decideEvery = 0.2f, slips = 0.05f, cameraSight = true, revive = true };
    public static readonly BotStyle Casual = new() { name = "casual", decideEvery = 0.2f, slips = 0.15f, cameraSight = true, revive = true };

    public static BotStyle? Parse(string name) => name switch
    {
        "expert" => Expert,
        "careful" => Careful,
        "casual" => Casual,
        _ => null,
    };
}
