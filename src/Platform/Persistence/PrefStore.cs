using Brightday.Platform.Diagnostics;

namespace Brightday.Platform.Persistence;

/// <summary>
/// The persistent key-value store: 32-bit ints, floats and strings by ordinal, case-sensitive key, kept in
/// prefs.json in the data folder. A key holds one type at a time; reading it as another type gives the default.
/// Main thread only.
/// </summary>
/// <remarks>
/// Changes reach the disk on <see cref="Save"/>, and from <see cref="Tick"/> once <see cref="FlushDelaySeconds"/>
/// of real time have passed since the first frame that saw an unsaved change. A failed write keeps every value
/// in memory and leaves the store dirty, so the next flush tries again.
/// </remarks>
public sealed class PrefStore
{
    /// <summary>Real-time seconds between the first unsaved change and the write that <see cref="Tick"/> makes.</summary>
    public const double FlushDelaySeconds = 2;

    private readonly Dictionary<string, PrefValue> values;
    private readonly PrefFile? file;
    private double? dirtySince;

    private PrefStore(Dictionary<string, PrefValue> values, PrefFile? file, bool dirty)
    {
        this.values = values;
        this.file = file;
        IsDirty = dirty;
    }

    /// <summary>True while some change has not reached the disk.</summary>
    /// <remarks>Also true right after opening from the backup, so the next flush writes a readable current file.</remarks>
    public bool IsDirty { get; private set; }

    /// <summary>Loads prefs.json from <paramref name="folder"/>, falling back to its backup; never throws on bad files.</summary>
    /// <param name="folder">The data folder, created on the first save; null keeps everything in memory.</param>
    public static PrefStore Open(string? folder, Log log) => Open(folder, log, PrefDisk.Instance);

    internal static PrefStore Open(string? folder, Log log, IPrefDisk disk)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (folder is null)
            return new PrefStore(new Dictionary<string, PrefValue>(StringComparer.Ordinal), null, dirty: false);
        var file = new PrefFile(folder, disk, log);
        var loaded = file.Load(out var needsRewrite);
        return new PrefStore(loaded, file, needsRewrite);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var value) ? value.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    /// <exception cref="ArgumentException">The text holds an unpaired surrogate, which the file could not keep.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ThrowIfNotStorable(value, nameof(value));
        Set(key, PrefValue.OfString(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes unsaved changes now. On failure the error is logged and the store stays dirty.</summary>
    /// <returns>True when everything is saved (or there is no file to save to).</returns>
    public bool Save()
    {
        if (IsDirty)
            Flush();
        return !IsDirty;
    }

    /// <summary>Called once per frame with the engine's real-time clock; writes once a change is old enough.</summary>
    public void Tick(double realTimeSeconds)
    {
        if (!IsDirty)
            return;
        if (dirtySince is null || realTimeSeconds < dirtySince)
            dirtySince = realTimeSeconds;
        if (realTimeSeconds - dirtySince >= FlushDelaySeconds)
            Flush();
    }

    private void Flush()
    {
        dirtySince = null;
        if (file is null || file.TrySave(values))
            IsDirty = false;
    }

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfNotStorable(key, nameof(key));
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        IsDirty = true;
    }

    private static void ThrowIfNotStorable(string text, string parameter)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
                continue;
            if (!char.IsSurrogatePair(text, i))
                throw new ArgumentException("Text with an unpaired surrogate cannot be saved.", parameter);
            i++;
        }
    }
}
