using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Reads the clips a fight can play, one a frame while the battle's loading cover waits, and leaves them
/// with the audio manager for the battle: the first death, pickup or chest of a fight then decodes nothing.
/// </summary>
public sealed class SoundWarmer
{
    private readonly List<string> m_Names;
    private int m_Next;

    public SoundWarmer(List<string> names) => m_Names = names;

    public bool isDone => m_Next >= m_Names.Count;

    /// <summary>Reads the next clip; one that cannot be read is logged by the audio manager and skipped.</summary>
    public void Step()
    {
        if (!isDone) AudioMgr.S.PreloadSound(m_Names[m_Next++]);
    }

    /// <summary>Every clip the battle plays while it runs: its music, the revive, deaths, pickups, the chest, the offer and the buttons.</summary>
    public static List<string> BattleSounds()
    {
        var names = new List<string>
        {
            BattleCtrl.BGM,
            BattleCtrl.REVIVE_SOUND,
            TreasureBox.OPEN_SOUND,
            PickupPropBase.PICKUP_SOUND,
            ExperienceProp.SOUND,
            BattleUpgradePanel.SOUND,
            ButtonSound.NAME,
        };
        names.AddRange(CoinProp.sounds);
        List<TDEnemyConfig> enemies = TDEnemyConfigTable.dataList;
        for (int i = 0; i < enemies.Count; i++)
        {
            string sound = enemies[i].deadSound;
            if (!string.IsNullOrEmpty(sound) && !names.Contains(sound)) names.Add(sound);
        }
        return names;
    }
}
