using System.Numerics;
using Engine.Physics;
using Engine.Pooling;
using Engine.Scenes;
using Pallwick.Game;

namespace Bench;

/// <summary>
/// Keeps a bench's crowd at its size as the spawner keeps a stage full: the dead (and any beyond the size)
/// leave the list, and new enemies of the given rows are placed on a ring around the character.
/// </summary>
public sealed class EnemyRing
{
    private readonly int[] m_Rows;
    private readonly Random m_Random;
    private long m_NextId;

    public EnemyRing(int[] rows, int seed, int room)
    {
        m_Rows = rows;
        m_Random = new Random(seed);
        Enemies = new List<Enemy>(room);
    }

    public List<Enemy> Enemies { get; }

    /// <summary>Drops the dead and sends away the live ones beyond <paramref name="keep"/>; returns how many left the list.</summary>
    public int Prune(int keep)
    {
        int gone = 0;
        for (int i = Enemies.Count - 1; i >= 0; i--)
        {
            if (Enemies[i].isLive && i < keep) continue;
            if (Enemies[i].isLive) SpawnPools.Despawn(Enemies[i]);
            Enemies.RemoveAt(i);
            gone++;
        }
        return gone;
    }

    /// <summary>
    /// Places enemies between <paramref name="rMin"/> and <paramref name="rMax"/> from <paramref name="around"/> until there are
    /// <paramref name="count"/>; with a <paramref name="target"/> they chase it instead of the character.
    /// </summary>
    public void Fill(int count, Vector3 around, float rMin, float rMax, Transform? root, Rigidbody2D? target = null)
    {
        while (Enemies.Count < count)
        {
            TDEnemyConfig row = TDEnemyConfigTable.GetData(m_Rows[m_Random.Next(m_Rows.Length)])!;
            float a = m_Random.NextSingle() * MathF.Tau;
            float r = rMin + m_Random.NextSingle() * (rMax - rMin);
            SceneObject? o = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(row.prefab), around + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f), Quaternion.Identity, root);
            Enemy? e = o?.GetComponent<Enemy>();
            if (e == null) return;
            e.Init(++m_NextId, row, null);
            if (target != null) e.target = target;
            Enemies.Add(e);
        }
    }

    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach (Enemy e in Enemies) if (e.isLive) n++;
            return n;
        }
    }

    /// <summary>Root mean square distance of the live enemies from <paramref name="around"/> (0 for none).</summary>
    public double RmsDistance(Vector3 around)
    {
        double sum = 0;
        int n = 0;
        foreach (Enemy e in Enemies)
        {
            if (!e.isLive) continue;
            Vector3 d = e.Transform.Position - around;
            sum += d.X * d.X + d.Y * d.Y;
            n++;
        }
        return n > 0 ? Math.Sqrt(sum / n) : 0;
    }
}
