namespace Drussel;

/// <summary>A placeholder for panels driven by a script; nothing binds one yet.</summary>
public class LuaPanel : AbstractPanel
{
    protected string m_LuaSciptName = string.Empty;

    public string luaScriptName
    {
        get => m_LuaSciptName;
        set => m_LuaSciptName = value ?? string.Empty;
    }

    protected override void OnUIInit()
    {
    }

    protected virtual void InitLuaBind()
    {
    }
}
