using System.Globalization;

namespace Trailrun.Platform;

/// <summary>
/// Preferences kept in <c>prefs.json</c> in the data folder, saved so that a crash or power loss
/// at any moment leaves a whole file to load: the new one, the previous one or its backup.
/// A save writes a fresh temporary file, forces it to the disk, keeps the previous file as
/// <c>prefs.json.bak</c>, renames the new one over <c>prefs.json</c> and forces the folder entry.
/// A damaged file is kept aside as <c>prefs.json.bad-&lt;time&gt;</c>. A lock file keeps a second
/// running copy of the game from writing: that copy keeps its progress in memory and says so.
/// Nothing here throws at the game: problems are logged and reported through the results.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = "prefs.json.bak";
    public const string LockFileName = "prefs.lock";
    const string TempPrefix = "prefs.json.tmp-";

    readonly PreferenceTable _table = new();
    readonly IPreferenceFileSystem _fs;
    readonly Func<DateTime> _now;
    readonly List<string> _keptAside = new();
    IDisposable? _lock;
    long _savedVersion;
    // Only a file this store loaded or wrote may become the backup; an unreadable one left in
    // place must never push the good backup out.
    bool _mainIsOurs;
    int _tempCounter;
    string? _lastFailure;
    bool _relockNeeded;

    PreferenceStore(string folder, IPreferenceFileSystem fs, Func<DateTime> now)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = Path.Combine(folder, BackupFileName);
        _fs = fs;
        _now = now;
    }

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>. Never throws.</summary>
    public static PreferenceStore Open(string folder) => Open(folder, DiskFileSystem.Instance, null);

    internal static PreferenceStore Open(string folder, IPreferenceFileSystem fs, Func<DateTime>? now)
    {
        var store = new PreferenceStore(Path.GetFullPath(folder), fs, now ?? (() => DateTime.Now));
        store.Start();
        return store;
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }

    /// <summary>Where the starting values came from.</summary>
    public PreferenceLoadSource LoadedFrom { get; private set; }

    /// <summary>Damaged files moved aside while opening (full paths).</summary>
    public IReadOnlyList<string> KeptAside => _keptAside;

    /// <summary>True when this copy never writes: another copy holds the store, or the folder is unusable.</summary>
    public bool InMemoryOnly { get; private set; }

    public bool IsPersistent => !InMemoryOnly;

    public string? Notice { get; private set; }

    /// <summary>True when the latest save failed (the file on disk is the one before).</summary>
    public bool LastSaveFailed { get; private set; }

    /// <summary>What went wrong in the latest failed save.</summary>
    public string? LastError { get; private set; }

    /// <summary>
    /// Why progress is not being saved, in a few words for the player ("the disk is full"), or
    /// null while saves work. Set from the start when this copy is memory-only.
    /// </summary>
    public string? SaveProblem { get; private set; }

    public int Count => _table.Count;

    /// <summary>False once disposed (a file store's saves then fail).</summary>
    public bool IsOpen => _lock != null || InMemoryOnly;

    // ---------------------------------------------------------------- values

    // Keys are cleaned like string values, so a key the file could not hold still finds its value.
    public bool TryGetValue(string key, out PreferenceValue value) => _table.TryGetValue(PreferenceValue.CleanText(key), out value);
    public void SetValue(string key, PreferenceValue value) => _table.Set(PreferenceValue.CleanText(key), value);
    public bool HasKey(string key) => _table.ContainsKey(PreferenceValue.CleanText(key));
    public void DeleteKey(string key) => _table.Remove(PreferenceValue.CleanText(key));
    public void DeleteAll() => _table.Clear();

    // ---------------------------------------------------------------- opening

    void Start()
    {
        try { _fs.CreateFolder(Folder); }
        catch (Exception e)
        {
            GoMemoryOnly("the data folder cannot be used",
                $"The data folder {Folder} cannot be used ({e.Message}): progress is kept in memory only and will not be saved.");
            return;
        }

        try { _lock = _fs.Lock(LockPath); }
        catch (LockTakenException)
        {
            // Another copy is running. Start from what it last saved, but never write.
            InMemoryOnly = true;
            Load(readOnly: true);
            GoMemoryOnly("another copy of Trailrun is using the data folder",
                "Another copy of Trailrun is using this data folder: progress in this copy is kept in memory only and will not be saved.");
            return;
        }
        catch (Exception e)
        {
            // Not another copy: a read-only or full disk, a link planted at the lock's name...
            InMemoryOnly = true;
            Load(readOnly: true);
            GoMemoryOnly($"the data folder cannot be locked ({e.Message})",
                $"The data folder {Folder} cannot be locked ({e.Message}): progress is kept in memory only and will not be saved.");
            return;
        }

        RemoveStaleTemporaries();
        Load(readOnly: false);
    }

    string LockPath => Path.Combine(Folder, LockFileName);

    void GoMemoryOnly(string problem, string notice)
    {
        InMemoryOnly = true;
        Notice = notice;
        SaveProblem = problem;
        LastSaveFailed = true;
        Log.Warning("preferences: " + notice);
    }

    void Load(bool readOnly)
    {
        var main = TryLoad(FilePath, readOnly, out var entries);
        if (main == FileState.Good)
        {
            _table.ReplaceWith(entries);
            LoadedFrom = PreferenceLoadSource.Main;
            _mainIsOurs = true;
        }
        else
        {
            var backup = TryLoad(BackupPath, readOnly, out entries);
            if (backup == FileState.Good)
            {
                _table.ReplaceWith(entries);
                LoadedFrom = PreferenceLoadSource.Backup;
                Log.Warning($"preferences: {FileName} {(main == FileState.Missing ? "is missing" : "could not be used")}; loaded the backup {BackupFileName}");
            }
            else if (main == FileState.Missing && backup == FileState.Missing)
            {
                LoadedFrom = PreferenceLoadSource.New;
            }
            else
            {
                LoadedFrom = PreferenceLoadSource.Defaults;
                Log.Warning("preferences: no intact preferences file; starting from defaults");
            }
            // A main file still in place (unreadable, could not be moved) is not ours to back up.
            _mainIsOurs = false;
        }
        _savedVersion = _table.Version;
    }

    enum FileState { Missing, Good, Bad }

    FileState TryLoad(string path, bool readOnly, out List<KeyValuePair<string, PreferenceValue>> entries)
    {
        entries = new List<KeyValuePair<string, PreferenceValue>>();
        string problem;
        try
        {
            if (!_fs.FileExists(path)) return FileState.Missing;
            if (_fs.FileLength(path) > PreferenceFile.MaxBytes) problem = "far too large";
            else if (PreferenceFile.TryParse(_fs.ReadAllBytes(path), out entries, out problem)) return FileState.Good;
        }
        catch (Exception e)
        {
            problem = "unreadable: " + e.Message;
        }
        if (readOnly)
        {
            Log.Warning($"preferences: {Path.GetFileName(path)} is damaged ({problem}); not used");
            return FileState.Bad;
        }
        string aside = AsideName(path);
        try
        {
            _fs.Move(path, aside);
            _keptAside.Add(aside);
            Log.Warning($"preferences: {Path.GetFileName(path)} is damaged ({problem}); kept aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e)
        {
            Log.Warning($"preferences: {Path.GetFileName(path)} is damaged ({problem}) and could not be moved aside ({e.Message})");
        }
        return FileState.Bad;
    }

    string AsideName(string path)
    {
        string stamp = _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = $"{path}.bad-{stamp}";
        for (int n = 2; SafeExists(name); n++) name = $"{path}.bad-{stamp}-{n}";
        return name;
    }

    bool SafeExists(string path)
    {
        try { return _fs.FileExists(path); }
        catch (Exception) { return false; }
    }

    void RemoveStaleTemporaries()
    {
        // We hold the lock, so any temporary file is left over from a copy that died mid-save.
        try
        {
            foreach (var f in _fs.List(Folder, TempPrefix + "*"))
            {
                try { _fs.Delete(f); } catch (Exception) { }
            }
        }
        catch (Exception) { }
    }

    // ---------------------------------------------------------------- saving

    /// <summary>
    /// Writes the values out if anything changed. True when they are on disk; false when the
    /// write failed, in which case the previous file and the values in memory are untouched,
    /// and always false for a copy that keeps its progress in memory only (nothing is saved).
    /// </summary>
    public bool Save()
    {
        if (InMemoryOnly) return false;
        if (_lock == null) return Fail("closed", "the store is closed", "the store is closed");
        if (!EnsureFolder()) return false;
        long version = _table.Version;
        if (version == _savedVersion && _mainIsOurs && !LastSaveFailed) return true;

        byte[] bytes;
        try { bytes = PreferenceFile.Serialize(_table.Sorted()); }
        catch (Exception e) { return Fail("encode " + e.GetType().Name, "could not encode the values: " + e.Message, "the values could not be encoded"); }

        if (SafeIsFolder(FilePath)) return Fail("main is a folder", $"{FileName} is a folder", $"a folder stands where {FileName} should be");
        if (_mainIsOurs && SafeIsFolder(BackupPath)) return Fail("backup is a folder", $"{BackupFileName} is a folder", $"a folder stands where {BackupFileName} should be");

        string temp = Path.Combine(Folder, $"{TempPrefix}{Environment.ProcessId}-{++_tempCounter}");
        try { _fs.WriteNewDurable(temp, bytes); }
        catch (Exception e)
        {
            TryDelete(temp);
            return Fail($"write {e.GetType().Name} {e.HResult}", $"could not write {FileName}: {e.Message}", Reason(e));
        }

        bool movedMain = false;
        try
        {
            if (_mainIsOurs && _fs.FileExists(FilePath))
            {
                _fs.Move(FilePath, BackupPath);
                movedMain = true;
            }
            _fs.Move(temp, FilePath);
        }
        catch (Exception e)
        {
            // Put the previous file back where the loader looks first.
            if (movedMain)
            {
                try { if (!_fs.FileExists(FilePath)) _fs.Move(BackupPath, FilePath); } catch (Exception) { }
            }
            TryDelete(temp);
            return Fail($"replace {e.GetType().Name} {e.HResult}", $"could not replace {FileName}: {e.Message}", Reason(e));
        }

        try { _fs.FlushFolder(Folder); } catch (Exception) { }
        _mainIsOurs = true;
        _savedVersion = version;
        if (LastSaveFailed) Log.Info("preferences: saved again");
        LastSaveFailed = false;
        LastError = null;
        SaveProblem = null;
        _lastFailure = null;
        return true;
    }

    /// <summary>
    /// A data folder deleted while the game runs is made again, with a fresh lock in it: the old
    /// lock went with the folder, so another copy may have taken the new one first, and then
    /// this copy must not write there.
    /// </summary>
    bool EnsureFolder()
    {
        try
        {
            if (!_relockNeeded && _fs.FolderExists(Folder) && _fs.LockStillHeld(_lock!, LockPath)) return true;
            // Until a fresh lock is had, this copy must not write, even once the folder is back.
            _relockNeeded = true;
            if (!_fs.FolderExists(Folder)) _fs.CreateFolder(Folder);
        }
        catch (Exception e)
        {
            return Fail("folder " + e.GetType().Name, $"the data folder {Folder} is gone and cannot be made again: {e.Message}", "the data folder is missing");
        }
        IDisposable fresh;
        try { fresh = _fs.Lock(LockPath); }
        catch (Exception e)
        {
            string why = e is LockTakenException ? "another copy of Trailrun is using the data folder" : $"the data folder cannot be locked ({e.Message})";
            return Fail("relock " + e.GetType().Name, $"the data folder {Folder} was made again but cannot be locked: {e.Message}", why);
        }
        _lock?.Dispose();
        _lock = fresh;
        _relockNeeded = false;
        // Nothing of ours is on disk any more: the next file must not push anything aside.
        _mainIsOurs = false;
        // The log lived there too: its lines would go on into a file no one can find.
        if (Log.FilePath is { } logPath && string.Equals(Path.GetDirectoryName(logPath), Folder, StringComparison.Ordinal)) Log.OpenFile(Folder);
        Log.Warning($"preferences: the data folder {Folder} was gone; made it again");
        return true;
    }

    bool SafeIsFolder(string path)
    {
        try { return _fs.IsFolder(path); }
        catch (Exception) { return false; }
    }

    /// <summary>A failure in a few words a player understands.</summary>
    static string Reason(Exception e)
    {
        int code = e.HResult & 0xFFFF;
        if (e.HResult == UnixFiles.ENOSPC || code == 112 || code == 39 || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase))
            return "the disk is full";
        if (e.HResult == UnixFiles.EROFS || e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase))
            return "the disk is read-only";
        if (e is UnauthorizedAccessException || e.HResult == UnixFiles.EACCES)
            return "the data folder cannot be written (no permission)";
        if (e is DirectoryNotFoundException) return "the data folder is missing";
        return "the file could not be written";
    }

    bool Fail(string kind, string message, string problem)
    {
        LastSaveFailed = true;
        LastError = message;
        SaveProblem = problem;
        // The game saves after every change; one line per kind of trouble is enough (the
        // messages name a fresh temporary file each time, so they are not compared).
        if (kind != _lastFailure) Log.Error($"preferences: progress not saved: {message}");
        _lastFailure = kind;
        return false;
    }

    void TryDelete(string path)
    {
        try { if (_fs.FileExists(path)) _fs.Delete(path); } catch (Exception) { }
    }

    /// <summary>Releases the lock; later saves fail. Values stay readable.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
