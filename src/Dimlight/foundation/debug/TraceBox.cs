using Dimlight.Foundation.Links;
using System.Globalization;
using System.Text;
using Dimlight.Platform;
using KESTOV.Utils;

/// <summary>
/// The on-screen log: numbered entries ("n > item,item,\n"), the newest <see cref="limitLineNum"/>
/// kept, optionally echoing the engine log coloured by level. A message sent to both routes one
/// right after the other shows once.
/// </summary>
public sealed partial class TraceBox : SceneSingleton<TraceBox>
{
    public bool showDebugLog;
    public bool autoUpdateScroll = true;
    public int limitLineNum = 50;
    [Composed] public GameObject? _container;

    private static string lastDebugMessage = string.Empty;
    private static string lastTraceMessage = string.Empty;

    private StringBuilder? _sb;
    private int _line_num;
    private readonly Queue<int> textLengthQueue = new();
    private int _xSbLength;
    private int update_count;
    private int old_update_count;
    private bool isTextUpdated;
    private Engine? _subscribedEngine;

    /// <summary>The text the panel holds now, oldest entry first.</summary>
    public string Text => _sb?.ToString() ?? string.Empty;
    public int NextEntryNumber => _line_num;

    /// <summary>Adds one entry of the values' text forms; nothing without a panel in the scene.</summary>
    public static void Log(params object?[] strs)
    {
        var box = instance;
        if (box == null || strs.Length == 0) return;
        if (strs[0] is string first && first == lastDebugMessage)
        {
            lastDebugMessage = string.Empty;
            return;
        }
        box._print(strs);
        lastTraceMessage = TextOf(strs[0]);
    }

    public void _print(params object?[] strs)
    {
        _sb ??= new StringBuilder();
        _sb.AppendFormat(CultureInfo.InvariantCulture, "{0} > ", _line_num);
        foreach (var item in strs) _sb.Append(TextOf(item)).Append(',');
        _sb.Append('\n');
        textLengthQueue.Enqueue(_sb.Length - _xSbLength);
        _line_num++;

        // Count pieces between line feeds; trim whole entries from the front by their lengths.
        int pieces = 1;
        for (int i = 0; i < _sb.Length; i++) if (_sb[i] == '\n') pieces++;
        int remove = pieces - limitLineNum - 1;
        // Never take more entries than are held; the newest entry always stays.
        while (remove-- > 0 && textLengthQueue.Count > 1)
            _sb.Remove(0, textLengthQueue.Dequeue());
        _xSbLength = _sb.Length;
        update_count++;
    }

    public void OnLogMessage(string condition, string stackTrace, LogLevel type)
    {
        if (lastTraceMessage == condition)
        {
            lastTraceMessage = string.Empty;
            return;
        }
        string text = type switch
        {
            LogLevel.Error => "<color=#ff7272>[D] " + condition + "</color>",
            LogLevel.Warning => "<color=#ffDF72>[D] " + condition + "</color>",
            _ => "[D] " + condition,
        };
        lastDebugMessage = condition;
        _print(text);
    }

    /// <summary>Forgets the class-wide echo texts (a fresh app start).</summary>
    internal static void ResetEchoState()
    {
        lastDebugMessage = string.Empty;
        lastTraceMessage = string.Empty;
    }

    private static string TextOf(object? item) => item switch
    {
        null => "Null",
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => item.ToString() ?? string.Empty,
    };

    protected override void Awake()
    {
        if (_container is { ActiveSelf: false } c)
        {
            c.Transform.LocalScale = Microsoft.Xna.Framework.Vector3.Zero;
            c.SetActive(true);
        }
        _print($"> {nameof(TraceBox)} / Start");
        ShowVersion("Version. " + Engine.App.Version);
        if (showDebugLog)
        {
            _subscribedEngine = Engine;
            _subscribedEngine.LogReceived += OnLogMessage;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedEngine != null) _subscribedEngine.LogReceived -= OnLogMessage;
    }

    protected override void Update()
    {
        if (isTextUpdated)
        {
            ScrollToBottom();
            isTextUpdated = false;
        }
        if (update_count == old_update_count) return;
        try
        {
            SetLabel(Text);
        }
        catch (Exception)
        {
            return; // the label could not take the text; the next frame tries again
        }
        old_update_count = update_count;
        if (autoUpdateScroll) isTextUpdated = true;
    }
}
