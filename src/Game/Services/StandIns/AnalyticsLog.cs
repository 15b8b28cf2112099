using System;
using System.Buffers;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Engine.Timing;

namespace Game.Services.StandIns;

/// <summary>
/// Where the analytics, social and attribution stand-ins report: one JSON object per line
/// (time, service, name, parameters) appended to analytics.jsonl in the data directory, UTF-8
/// without a byte-order mark. Account secrets never reach it: no caller passes them. A disk that
/// refuses the write costs the line, never the game.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FILE_NAME = "analytics.jsonl";

    private static readonly JsonWriterOptions s_Options = new JsonWriterOptions
    {
        Indented = false,
        // Read by people and scripts, never embedded in a page: keep the text as it is.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string m_Directory;
    private readonly ArrayBufferWriter<byte> m_Buffer = new ArrayBufferWriter<byte>(512);
    private bool m_WarnedOnce;

    /// <param name="directory">The folder of the file; null means the data directory at the time of each write.</param>
    public AnalyticsLog(string directory = null) { m_Directory = directory; }

    public string FilePath => Path.Combine(m_Directory ?? DataDirectory.Path, FILE_NAME);

    /// <summary>Raised with each line as written (without the line break), for tests and debug views.</summary>
    public event Action<string> LineWritten;

    public void Write(string service, string name, EventParameters parameters = null)
    {
        m_Buffer.ResetWrittenCount();
        using (var w = new Utf8JsonWriter(m_Buffer, s_Options))
        {
            w.WriteStartObject();
            w.WriteString("time", WallClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("service", service ?? string.Empty);
            w.WriteString("name", name ?? string.Empty);
            w.WritePropertyName("parameters");
            WriteParameters(w, parameters);
            w.WriteEndObject();
        }
        var line = m_Buffer.WrittenSpan;
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var fs = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                fs.Write(line);
                fs.WriteByte((byte)'\n');
            }
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            // A warning, not an error: errors are themselves forwarded to analytics.
            if (!m_WarnedOnce) Log.Warning("analytics: cannot append to " + FilePath + " (" + e.Message + "); events are dropped");
            m_WarnedOnce = true;
        }
        LineWritten?.Invoke(Encoding.UTF8.GetString(line));
    }

    private static void WriteParameters(Utf8JsonWriter w, EventParameters parameters)
    {
        w.WriteStartObject();
        if (parameters != null)
        {
            foreach (var e in parameters.Entries)
            {
                w.WritePropertyName(e.Key ?? string.Empty);
                switch (e.Kind)
                {
                    case EventParameters.ValueKind.Text: w.WriteStringValue(e.Text); break;
                    case EventParameters.ValueKind.Integer: w.WriteNumberValue(e.Integer); break;
                    case EventParameters.ValueKind.Number:
                        if (double.IsFinite(e.Number)) w.WriteNumberValue(e.Number);
                        else w.WriteStringValue(e.Number.ToString(CultureInfo.InvariantCulture));
                        break;
                    case EventParameters.ValueKind.Flag: w.WriteBooleanValue(e.Flag); break;
                    default:
                        w.WriteStartArray();
                        foreach (var s in e.List) w.WriteStringValue(s ?? string.Empty);
                        w.WriteEndArray();
                        break;
                }
            }
        }
        w.WriteEndObject();
    }
}
