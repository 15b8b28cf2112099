using System;
using System.Globalization;
using System.IO;
using System.Text;
using Engine.Core;
using Game.Data.SaveData;

namespace Game.Autoplay;

/// <summary>
/// The run's own record, one JSON object a line (autoplay.jsonl in the data folder): each stage's
/// result and the stored record after it, each change of money with its reason, memory samples and
/// the start and end. The soak checker reads it beside analytics.jsonl.
/// </summary>
public sealed class AutoplayJournal : IDisposable
{
    public const string FILE_NAME = "autoplay.jsonl";

    private readonly StreamWriter m_Writer;
    private readonly StringBuilder m_Line = new StringBuilder(256);

    public string Path { get; }

    public AutoplayJournal(string path)
    {
        Path = path;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            m_Writer = new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            // The run still plays; only its record is lost.
            Log.Warning("autoplay journal: cannot write " + path + ": " + e.Message);
        }
    }

    public AutoplayJournal Begin(string kind)
    {
        m_Line.Clear();
        m_Line.Append("{\"kind\":\"").Append(kind).Append('"');
        return this;
    }

    public AutoplayJournal Field(string name, long value)
    {
        Name(name).Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public AutoplayJournal Field(string name, double value)
    {
        Name(name).Append(value.ToString("R", CultureInfo.InvariantCulture));
        return this;
    }

    public AutoplayJournal Field(string name, bool value)
    {
        Name(name).Append(value ? "true" : "false");
        return this;
    }

    public AutoplayJournal Field(string name, string value)
    {
        Name(name).Append('"');
        foreach (char ch in value ?? string.Empty)
        {
            if (ch == '"' || ch == '\\') m_Line.Append('\\').Append(ch);
            else if (ch < ' ') m_Line.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
            else m_Line.Append(ch);
        }
        m_Line.Append('"');
        return this;
    }

    /// <summary>A stage record as an object: completed flag and its line counts.</summary>
    public AutoplayJournal Field(string name, StageProgress p)
    {
        Name(name);
        if (p == null) { m_Line.Append("null"); return this; }
        m_Line.Append("{\"completed\":").Append(p.is_completed ? "true" : "false")
            .Append(",\"current_version\":").Append(p.played_on_version == Game.Data.Const.VERSION ? "true" : "false")
            .Append(",\"perfect\":").Append(p.perfect_count.ToString(CultureInfo.InvariantCulture))
            .Append(",\"great\":").Append(p.great_count.ToString(CultureInfo.InvariantCulture))
            .Append(",\"good\":").Append(p.good_count.ToString(CultureInfo.InvariantCulture))
            .Append(",\"bad\":").Append(p.miss_count.ToString(CultureInfo.InvariantCulture))
            .Append('}');
        return this;
    }

    public void End()
    {
        m_Line.Append('}');
        try { m_Writer?.WriteLine(m_Line.ToString()); }
        catch (Exception e) { Log.Warning("autoplay journal: " + e.Message); }
    }

    private StringBuilder Name(string name)
    {
        return m_Line.Append(",\"").Append(name).Append("\":");
    }

    public void Dispose()
    {
        try { m_Writer?.Dispose(); }
        catch (Exception) { }
    }
}
