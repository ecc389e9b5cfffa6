using varnex.data.providers;

namespace varnex.data.managers;

/// <summary>Base of every data manager: four public lifecycle calls, each handing over to its hook.
/// A manager whose user document could not be read keeps playing on its defaults but never saves, so
/// the unreadable file is never written over; a failed save is reported once per cause and retried
/// at the next save.</summary>
public abstract class NDataManager
{
    private string? _lastSaveError;

    /// <summary>A problem with the manager's document: the file name, and whether it was reading.</summary>
    public event Action<NDataManager, DataProblem>? ProblemReported;

    /// <summary>False once the document could not be read, or saving was turned off for the run.</summary>
    public bool IsSaveable { get; private set; } = true;

    /// <summary>Why the document could not be read, when it could not.</summary>
    public DataProblem? LoadProblem { get; private set; }

    /// <summary>True while the latest save of the document failed.</summary>
    public bool LastSaveFailed { get; private set; }

    public void Init() => OnInit();

    public void Load()
    {
        try
        {
            OnLoad();
        }
        catch (UserDocumentException e)
        {
            IsSaveable = false;
            LoadProblem = new DataProblem(e.FileName, e.Reason, true);
            ProblemReported?.Invoke(this, LoadProblem);
            OnLoadFailed();
        }
    }

    /// <summary>Writes the document; false when it is not saveable or the write failed (reported).</summary>
    public bool Save()
    {
        if (!IsSaveable)
            return false;
        try
        {
            OnSave();
            LastSaveFailed = false;
            _lastSaveError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastSaveFailed = true;
            string reason = e switch
            {
                UserDocumentException known => known.Reason,
                UnauthorizedAccessException => UserDocumentReasons.PERMISSION_DENIED,
                _ => e.Message,
            };
            if (!string.Equals(reason, _lastSaveError, StringComparison.Ordinal))
            {
                _lastSaveError = reason;
                ProblemReported?.Invoke(this, new DataProblem(DocumentName ?? GetType().Name, reason, false));
            }
            return false;
        }
    }

    public void Reset() => OnReset();

    /// <summary>Stops every later save of this run (the data folder cannot be written, or the user chose so).</summary>
    public void DisableSaving() => IsSaveable = false;

    /// <summary>The user document's file name, for messages; null for managers of packaged data only.</summary>
    public virtual string? DocumentName => null;

    protected virtual void OnInit()
    {
    }

    protected virtual void OnLoad()
    {
    }

    /// <summary>The document could not be read: play on with the defaults (not saved).</summary>
    protected virtual void OnLoadFailed() => OnReset();

    protected virtual void OnSave()
    {
    }

    protected virtual void OnReset()
    {
    }
}
