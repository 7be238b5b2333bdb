using System.Numerics;
using Engine.Scenes;

namespace Drussel;

/// <summary>Sample of the ranking: fifteen named points, ranked against a target when its values are edited.</summary>
public class VectorEngineTester : Behaviour
{
    public bool m_Debug;
    public Vector3 m_TargetValue;
    private VectorEngine? m_Engine;

    public VectorEngine? engine => m_Engine;

    protected override void OnCreate()
    {
        m_Engine = new VectorEngine(3);
        string[] prefixes = { "X", "Y", "X" };
        for (int axis = 0; axis < 3; axis++)
        {
            for (int k = 1; k <= 5; k++)
            {
                string name = axis == 2 ? "X" + k + "Y" + k : prefixes[axis] + k;
                float x = axis == 1 ? 0f : k;
                float y = axis == 0 ? 0f : k;
                m_Engine.AddSourceData(new VectorDataTester(name, x, y, 0f));
            }
        }
    }

    /// <summary>Called when a value of the behaviour is edited: one ranking per switch-on of the debug flag.</summary>
    public void OnValidate()
    {
        if (!m_Debug || m_Engine == null) return;
        m_Debug = false;
        m_Engine.SortData(new VectorDataTester("Target", m_TargetValue.X, m_TargetValue.Y, m_TargetValue.Z));
        for (int i = 0; i < 3; i++)
        {
            if (m_Engine.GetData(i) is VectorDataTester point) Log.i("Result:{0}", point.name);
        }
    }
}
