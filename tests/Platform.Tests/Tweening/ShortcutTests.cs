/*
 * Runs each tween shortcut on a live component and checks its value half way and at the end, then
 * checks that destroying the target ends the tween without completing it. A table maps a case name
 * to a function that prepares a game object, starts the tween and returns it with a reader and the
 * two expected values. The single theory looks the function up by name and runs it twice, on two
 * separate objects. Time moves only through the headless host's frames.
 */
using Dimlight.Platform.Audio;
using Dimlight.Platform.Lighting;
using Dimlight.Platform.Rendering;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Tests.Tweening;

public class ShortcutTests
{
    // Each case starts a one-second tween on a fresh object and reads back the tweened number.
    private static readonly Dictionary<string, Func<GameObject, (Tween tween, Func<float> read, float mid, float end)>> Cases = new()
    {
        ["anchored position"] = go =>
        {
            // The cast holds because the test builds its game objects with a RectTransform.
            var rt = (RectTransform)go.Transform;
            return (rt.TweenAnchoredPosition(new Vector2(100f, -40f), 1f), () => rt.AnchoredPosition.X, 50f, 100f);
        },
        ["canvas group alpha"] = go =>
        {
            var g = go.AddComponent<CanvasGroup>();
            return (g.TweenAlpha(0f, 1f), () => g.Alpha, 0.5f, 0f);
        },
        ["image colour"] = go =>
        {
            var i = go.AddComponent<Image>();
            // Colour channels are bytes, so half way is 127 or 128; over 255 both round to 0.50 at
            // the two decimals compared.
            return (i.TweenColor(Color.Black, 1f), () => i.Color.R / 255f, 0.5f, 0f);
        },
        ["image alpha keeps the colour"] = go =>
        {
            var i = go.AddComponent<Image>();
            i.Color = Color.Red;
            // Reads -1 if the red channel moved, which matches neither expected value, so a change
            // of colour fails the case.
            return (i.TweenAlpha(0f, 1f), () => i.Color.R == 255 ? i.Color.A / 255f : -1f, 0.5f, 0f);
        },
        ["fill amount"] = go =>
        {
            var i = go.AddComponent<Image>();
            return (i.TweenFillAmount(0f, 1f), () => i.FillAmount, 0.5f, 0f);
        },
        ["slider value"] = go =>
        {
            var s = go.AddComponent<Slider>();
            return (s.TweenValue(1f, 1f), () => s.Value, 0.5f, 1f);
        },
        ["label text"] = go =>
        {
            var l = go.AddComponent<Label>();
            // The text is revealed by length: two of the four letters at half time.
            return (l.TweenText("abcd", 1f), () => l.Text.Length, 2f, 4f);
        },
        ["sprite colour"] = go =>
        {
            var s = go.AddComponent<SpriteRenderer>();
            return (s.TweenColor(Color.Black, 1f), () => s.Color.G / 255f, 0.5f, 0f);
        },
        ["sprite alpha"] = go =>
        {
            var s = go.AddComponent<SpriteRenderer>();
            return (s.TweenAlpha(0f, 1f), () => s.Color.G == 255 ? s.Color.A / 255f : -1f, 0.5f, 0f);
        },
        ["light size"] = go =>
        {
            var l = go.AddComponent<Light2D>();
            l.Size = 2f;
            return (l.TweenSize(4f, 1f), () => l.Size, 3f, 4f);
        },
        ["light alpha"] = go =>
        {
            var l = go.AddComponent<Light2D>();
            return (l.TweenAlpha(0f, 1f), () => l.Alpha, 0.5f, 0f);
        },
        ["light angles"] = go =>
        {
            var l = go.AddComponent<Light2D>();
            // The test sets the ease only on the tween it gets back, so this second one needs its
            // own linear ease. At the end the gap is 60 - 40 = 20.
            l.TweenInnerAngle(40f, 1f).SetEase(Ease.Linear);
            // From 360 both: half way the inner is at 200 and the outer at 210.
            return (l.TweenOuterAngle(60f, 1f), () => l.OuterAngle - l.InnerAngle, 10f, 20f);
        },
        ["audio volume"] = go =>
        {
            var a = go.AddComponent<AudioSource>();
            return (a.TweenVolume(0f, 1f), () => a.Volume, 0.5f, 0f);
        },
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Shortcut_drives_its_target_and_stops_quietly_when_the_target_is_destroyed(string name)
    {
        using var host = new HeadlessHost();
        var scene = host.CreateScene();
        var go = scene.Add(new GameObject(name, new RectTransform()));
        var (tween, read, mid, end) = Cases[name](go);
        tween.SetEase(Ease.Linear);

        host.StepFrames(5, 0.1f);
        Assert.Equal(mid, read(), 2);
        host.StepFrames(5, 0.1f);
        Assert.Equal(end, read(), 2);

        var kept = Cases[name](scene.Add(new GameObject(name + " kept", new RectTransform()))).tween;
        // A kept tween stays active even after it completes, so IsActive can turn false below only
        // through the destroyed target.
        kept.SetAutoKill(false);
        bool completed = false;
        kept.OnComplete(() => completed = true);
        host.Step(0.1f);
        // The target is either a component or a transform, depending on the shortcut; both lead to
        // the game object to destroy.
        GameObject.Destroy(kept.Target is Component c ? c.GameObject : ((Transform)kept.Target!).GameObject);
        // Two seconds is more than the tween's remaining 0.9 s, so a tween still running would
        // have completed and set the flag.
        host.StepFrames(20, 0.1f);
        Assert.False(kept.IsActive);
        Assert.False(completed);
    }
}
