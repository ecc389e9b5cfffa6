namespace varnex.data.managers;

/// <summary>Base of every data manager: four public lifecycle calls, each handing over to its hook.</summary>
public abstract class NDataManager
{
    public void Init() => OnInit();

    public void Load() => OnLoad();

    public void Save() => OnSave();

    public void Reset() => OnReset();

    protected virtual void OnInit()
    {
    }

    protected virtual void OnLoad()
    {
    }

    protected virtual void OnSave()
    {
    }

    protected virtual void OnReset()
    {
    }
}
