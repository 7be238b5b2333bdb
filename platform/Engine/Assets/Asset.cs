namespace Engine.Assets;

/// <summary>A loaded asset (text, texture, clip, shader ...). Unloaded assets read as not alive.</summary>
public abstract class Asset
{
    public string Name { get; set; } = string.Empty;

    public bool IsAlive { get; private set; } = true;

    /// <summary>Frees what the asset holds; it reads as not alive afterwards.</summary>
    public void Unload()
    {
        if (!IsAlive) return;
        IsAlive = false;
        OnUnload();
    }

    protected virtual void OnUnload() { }

    public override string ToString() => Name + " (" + GetType().Name + ")";
}
