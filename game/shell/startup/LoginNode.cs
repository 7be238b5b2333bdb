using Drussel;

namespace Pallwick.Game;

/// <summary>A step that only passes: the login itself happens in the home scene.</summary>
public sealed class LoginNode : ExecuteNode
{
    public override void OnExecute()
    {
        Log.i("ExecuteNode:" + nameof(LoginNode));
        m_IsFinish = true;
    }
}
