namespace Drussel;

/// <summary>Base of a save's root object: the hooks the save keeper calls on fresh or loaded data.</summary>
public abstract class IDataClass : DataDirtyHandler
{
    /// <summary>Called on a freshly made object when no save could be read, before <see cref="OnDataLoadFinish"/>.</summary>
    public virtual void InitWithEmptyData()
    {
    }

    /// <summary>Called once after every load or fresh creation, to rebuild what the file does not hold.</summary>
    public virtual void OnDataLoadFinish()
    {
    }
}
