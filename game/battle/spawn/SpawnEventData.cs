namespace Pallwick.Game;

/// <summary>One map event of the current stage: when it next rolls, its period, its enemies' life time, chance and successes left.</summary>
public sealed class SpawnEventData
{
    public float time;
    public float delayTime;
    /// <summary>Life time handed to each event enemy; -1 until killed.</summary>
    public float liveTime;
    public float rate;
    public int count;
    public TDBattleEventConfig? config;

    public static SpawnEventData From(BattleEventData e) => new SpawnEventData().Set(e);

    /// <summary>Starts this event afresh from a stage row's entry.</summary>
    public SpawnEventData Set(BattleEventData e)
    {
        time = e.delay;
        delayTime = e.delay;
        liveTime = e.time;
        rate = e.rate;
        count = e.count;
        config = TDBattleEventConfigTable.GetData(e.id);
        return this;
    }
}
