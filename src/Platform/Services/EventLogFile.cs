using System.Text;
using System.Text.Json;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.Services;

/// <summary>
/// The desktop's analytics client: every event is appended to a file, one JSON object a line:
/// <c>{"time": local ISO-8601, "event": name, "params": {name: value}}</c>, "params" left out when there are none.
/// The file is moved aside to ".1" once it passes 1 MB, as the log is.
/// </summary>
public sealed class EventLogFile : IAnalyticsClient
{
    public const string FileName = "events.jsonl";
    public const long SizeLimit = 1 << 20;

    private readonly string path;
    private readonly Func<DateTime> now;
    private readonly object gate = new();
    private bool failing;

    public EventLogFile(string dataDirectory, Func<DateTime>? now = null)
    {
        path = Path.Combine(dataDirectory, FileName);
        this.now = now ?? (static () => DateTime.Now);
    }

    public string filePath => path;

    public void LogEvent(string name) => Append(name, null, 0);

    public void LogEvent(string name, string parameter, int value) => Append(name, parameter, value);

    // a file for people and tools to read, never a page: "+" in the time stays "+"
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>One line of the file.</summary>
    public static string Line(DateTime time, string name, string? parameter, int value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (parameter != null)
            {
                json.WriteStartObject("params");
                json.WriteNumber(parameter, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Append(string name, string? parameter, int value)
    {
        var line = Line(now(), name, parameter, value) + "\n";
        lock (gate)
        {
            try
            {
                var info = new FileInfo(path);
                if (info.Exists && info.Length > SizeLimit) File.Move(path, path + ".1", overwrite: true);
                File.AppendAllText(path, line, new UTF8Encoding(false));
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // one line per spell of failures, not one per event
                if (!failing) Log.Error($"cannot write the event log {path}: {e.Message}");
                failing = true;
            }
        }
    }
}
