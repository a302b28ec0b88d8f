using System.Text;

namespace Dimlight.Platform.Tweening;

/// <summary>
/// Types a text over the tween's time: the first characters of the new text, then the rest of the
/// old text or random digits. With rich text a markup tag ("&lt;color=red&gt;") counts as no
/// character and appears whole. The setter runs only when the shown text changes, except while
/// scrambling.
/// </summary>
internal sealed class TextTween : TweenInstance
{
    internal Func<string>? Getter;
    internal Action<string>? Setter;
    internal string EndText = "";
    internal bool RichText;
    internal ScrambleMode Scramble;

    private string _startText = "";
    private bool _startCaptured;
    // Raw index of each visible character, plus the text length at the end; reused between uses.
    private int[] _endCuts = new int[16];
    private int[] _startCuts = new int[16];
    private int _endVisible, _startVisible, _lastShown = -1;
    private readonly StringBuilder _builder = new();

    internal override string ValueKind => "String";

    protected override void Begin()
    {
        if (!_startCaptured)
        {
            _startText = Getter?.Invoke() ?? "";
            _startCaptured = true;
        }
        _endVisible = Cut(EndText, RichText, ref _endCuts);
        _startVisible = Cut(_startText, RichText, ref _startCuts);
        _lastShown = -1;
    }

    protected override void Render(long loop, double local)
    {
        float p = Math.Clamp(Progress(loop, local), 0f, 1f);
        int shown = Math.Min((int)MathF.Floor(p * _endVisible), _endVisible);
        if (shown == _endVisible)
        {
            if (_lastShown != shown) Setter!(EndText);
            _lastShown = shown;
            return;
        }
        if (Scramble == ScrambleMode.None && shown == _lastShown) return;
        _lastShown = shown;

        _builder.Clear();
        _builder.Append(EndText, 0, _endCuts[shown]);
        if (Scramble == ScrambleMode.Numerals)
        {
            for (int i = shown; i < _endVisible; i++) _builder.Append((char)('0' + Manager.Random.Next(10)));
        }
        else if (shown < _startVisible)
        {
            int from = _startCuts[shown];
            _builder.Append(_startText, from, _startText.Length - from);
        }
        Setter!(_builder.ToString());
    }

    protected override void OnRewound()
    {
        _lastShown = -1;
        if (_startCaptured) Setter!(_startText);
    }

    private static int Cut(string text, bool richText, ref int[] cuts)
    {
        if (cuts.Length < text.Length + 1) cuts = new int[text.Length + 1];
        int visible = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (richText && text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    i = close;
                    continue;
                }
            }
            cuts[visible++] = i;
        }
        cuts[visible] = text.Length;
        return visible;
    }

    protected override void ClearValues()
    {
        Getter = null;
        Setter = null;
        EndText = _startText = "";
        RichText = false;
        Scramble = ScrambleMode.None;
        _startCaptured = false;
        _lastShown = -1;
        _builder.Clear();
    }

    internal override void ReturnToPool(TweenPools pools) => pools.Text.Return(this);
}
