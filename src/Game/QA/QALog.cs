using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.UI;

namespace Game.QA;

/// <summary>
/// The on-screen log: every line the engine logs, with its time and a level prefix. The log listener only queues
/// (it may run on any thread, and the text it would write to is what it listens to); the text is built on the main
/// thread and shown at most once a second.
/// </summary>
public sealed class QALog : Component
{
    public const string StartLine = "=== QA Log started ===";
    public const string TrimmedLine = "[trimmed]";

    public Text? logText;
    public ScrollView? scroll;
    public int maxLines = 500;

    private readonly ConcurrentQueue<string> _queue = new();
    private readonly StringBuilder _sb = new(16384);
    private int _lines;
    private bool _isDirty;
    private float _nextUiUpdate;

    /// <summary>The text as it will next be shown.</summary>
    public string Buffer => _sb.ToString();

    /// <summary>Writes to the engine log, which every enabled on-screen log shows.</summary>
    public static void Log(string msg) => Engine.Core.Log.Info(msg);

    protected override void Awake() => Log(StartLine);

    protected override void OnEnable() => Engine.Core.Log.MessageReceived += Enqueue;

    protected override void OnDisable() => Engine.Core.Log.MessageReceived -= Enqueue;

    protected override void Update()
    {
        while (_queue.TryDequeue(out var line))
        {
            _sb.Append(line).Append('\n');
            _lines++;
            if (_lines > maxLines)
            {
                _sb.Clear();
                _lines = 1;
                _sb.Append(TrimmedLine).Append('\n');
            }

            _isDirty = true;
        }

        var now = Time.UnscaledTime;
        if (!_isDirty || now < _nextUiUpdate)
            return;
        _nextUiUpdate = now + 1f;
        _isDirty = false;
        if (logText is not null)
        {
            logText.Value = _sb.ToString();
            // The text grows with its lines so the scroll view can reach the newest one.
            var height = Math.Max(logText.FontSize * logText.LineSpacing * (_lines + 1), 1f);
            logText.Rect.SizeDelta = new System.Numerics.Vector2(logText.Rect.SizeDelta.X, height);
        }
        if (scroll is not null)
            scroll.Offset = scroll.MaxOffset;
    }

    private void Enqueue(LogMessage message) =>
        _queue.Enqueue(string.Format(CultureInfo.InvariantCulture, "{0:HH:mm:ss} {1}{2}", DateTime.Now, Prefix(message.Kind), message.Text));

    private static string Prefix(LogKind kind) => kind switch
    {
        LogKind.Error => "[ERR] ",
        LogKind.Warning => "[WRN] ",
        _ => "[LOG] ",
    };
}
