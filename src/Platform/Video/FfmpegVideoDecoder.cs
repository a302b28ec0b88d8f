/*
 * Start creates a decoder and its worker thread, which probes the size and rate, launches ffmpeg
 * and then reads one raw frame after another. Each frame is read into _back, exchanged with _ready
 * under _swap, and then the worker waits on _taken until TryTakeFrame has handed the frame to the
 * caller. Failures on the worker end up in Error instead of being thrown to the caller. Dispose
 * cancels the worker's wait and kills ffmpeg, which also ends a read blocked on the pipe.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.Video;

/// <summary>
/// Decodes a local video file into RGBA frames through the ffmpeg found on PATH, as a child process
/// whose standard output is a pipe of raw frames. The probe, the process and the reading run on a
/// worker thread; the main thread takes at most one waiting frame at a time, so the pipe's own
/// back-pressure paces the decoder and memory stays at three frames. Every process started is
/// killed by <see cref="Dispose"/>, and at the latest when the program exits.
/// </summary>
public sealed class FfmpegVideoDecoder : IDisposable
{
    /// <summary>Frames are scaled down to fit this many pixels on their longer side.</summary>
    public const int MaxSide = 1024;

    /// <summary>
    /// Guards Live and _exitHooked, which all decoders share.
    /// </summary>
    private static readonly object LiveLock = new();
    private static readonly HashSet<Process> Live = new();
    private static bool _exitHooked;

    private readonly string _path;
    private readonly bool _loop;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Starts empty and holds at most one permit: a taken frame lets the worker decode one more.
    /// </summary>
    private readonly SemaphoreSlim _taken = new(0, 1);
    private readonly object _swap = new();
    private readonly Thread _worker;
    private Process? _process;
    private Color[] _back = Array.Empty<Color>(), _ready = Array.Empty<Color>();
    private bool _hasReady;
    private volatile string? _error;
    private volatile bool _ended;

    private FfmpegVideoDecoder(string path, bool loop)
    {
        _path = path;
        _loop = loop;
        _worker = new Thread(Run) { IsBackground = true, Name = "Video decoder" };
    }

    /// <summary>Starts decoding <paramref name="path"/>; size, rate and frames arrive later (see <see cref="TryTakeFrame"/>).</summary>
    public static FfmpegVideoDecoder Start(string path, bool loop)
    {
        var decoder = new FfmpegVideoDecoder(Path.GetFullPath(path), loop);
        decoder._worker.Start();
        return decoder;
    }

    /// <summary>Whether ffmpeg and ffprobe are on PATH (asked once).</summary>
    public static bool IsAvailable => Tools.Value;

    /// <summary>
    /// Lazy keeps the first answer, even a false one, for the life of the program.
    /// </summary>
    private static readonly Lazy<bool> Tools = new(() => FindOnPath("ffmpeg") != null && FindOnPath("ffprobe") != null);

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Frames per second of the source; 0 until probed.</summary>
    public double FrameRate { get; private set; }
    /// <summary>Why decoding failed (unreadable file, not a video, no frame); null while all is well.</summary>
    public string? Error => _error;
    /// <summary>A clip without looping has given its last frame.</summary>
    public bool Ended => _ended && !_hasReady;
    public bool IsProcessRunning
    {
        get { try { return _process is { HasExited: false }; } catch (InvalidOperationException) { return false; } }
    }

    /// <summary>Takes the newest decoded frame, swapping buffers with <paramref name="frame"/> (which the caller then owns).</summary>
    public bool TryTakeFrame(ref Color[] frame)
    {
        lock (_swap)
        {
            if (!_hasReady) return false;
            // The array given in goes back to the worker and sets how many bytes it reads for a
            // later frame, so its length must match exactly. The caller must not keep using it
            // after the swap.
            if (frame.Length != _ready.Length) frame = new Color[_ready.Length];   // the caller's first take
            (frame, _ready) = (_ready, frame);
            _hasReady = false;
        }
        // Releasing beyond the maximum of one would throw SemaphoreFullException.
        if (_taken.CurrentCount == 0) _taken.Release();
        return true;
    }

    public void Dispose()
    {
        if (_stop.IsCancellationRequested) return;
        // Cancelling comes before the kill so that Launch starts nothing new and exceptions caused
        // by the kill are not reported as errors.
        _stop.Cancel();
        Kill(_process);
        _worker.Join(TimeSpan.FromSeconds(2));
    }

    private void Run()
    {
        try
        {
            // Must come first: raw video carries no frame headers, so Width and Height alone
            // decide the buffer length and where each frame ends.
            Probe();
            int frameSize = Width * Height;
            _back = new Color[frameSize];
            _ready = new Color[frameSize];
            var process = Launch(DecodeArguments());
            var output = process.StandardOutput.BaseStream;
            int frames = 0;
            while (!_stop.IsCancellationRequested)
            {
                // Color is four bytes in R, G, B, A order, as the rgba output is, so the pipe
                // fills the array without conversion. A 1024 by 576 frame is 2,359,296 bytes.
                if (!ReadFrame(output, MemoryMarshal.AsBytes(_back.AsSpan())))
                {
                    // Only a stream without a single whole frame is an error; after that, the end
                    // of the pipe counts as the end of the clip.
                    if (frames == 0) Fail(ErrorOf(process, "no frame could be decoded"));
                    _ended = true;
                    break;
                }
                frames++;
                // The slow read runs outside the lock; only the array references change hands
                // inside it.
                lock (_swap)
                {
                    (_back, _ready) = (_ready, _back);
                    _hasReady = true;
                }
                // While this blocks, nobody empties the pipe, so ffmpeg stalls once it is full.
                // Cancelling throws OperationCanceledException, which ends Run quietly.
                _taken.Wait(_stop.Token);   // one frame ahead at most
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception e) when (e is IOException or InvalidDataException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            if (!_stop.IsCancellationRequested) Fail(e.Message);
        }
        finally
        {
            // Also catches a process that Launch stored in _process after Dispose had looked at
            // the field.
            Kill(_process);
        }
    }

    private void Fail(string message) => _error = $"'{Path.GetFileName(_path)}': {message}";

    private void Probe()
    {
        var probe = new ProcessStartInfo("ffprobe") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,avg_frame_rate",
                     "-of", "default=noprint_wrappers=1", "file:" + _path })
            probe.ArgumentList.Add(a);
        using var p = Process.Start(probe) ?? throw new InvalidOperationException("ffprobe did not start");
        // Read in the background, because ffprobe would block on a full error pipe while this
        // thread waits for its standard output.
        var stderr = p.StandardError.ReadToEndAsync();
        string text = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(10_000)) { Kill(p); throw new InvalidDataException("ffprobe took too long"); }
        int w = 0, h = 0;
        double rate = 0;
        foreach (var line in text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = line.Split('=', 2);
            if (kv.Length != 2) continue;
            if (kv[0] == "width") int.TryParse(kv[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out w);
            else if (kv[0] == "height") int.TryParse(kv[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out h);
            else if (kv[0] == "avg_frame_rate") rate = ParseRate(kv[1]);
        }
        // A missing or unparsable size leaves zero here, so both cases end as "not a video".
        if (w <= 0 || h <= 0)
        {
            var reason = stderr.Wait(2000) ? stderr.Result.Trim() : "";
            throw new InvalidDataException(reason.Length > 0 ? "not a video: " + FirstLine(reason) : "not a video: no picture stream");
        }
        // Only ever shrinks, then clears the lowest bit to get even sides of at least 2. For
        // example, 2048 by 1154 scales by 0.5 to 1024 by 577 and becomes 1024 by 576.
        double scale = Math.Min(1.0, (double)MaxSide / Math.Max(w, h));
        Width = Math.Max(2, (int)(w * scale) & ~1);
        Height = Math.Max(2, (int)(h * scale) & ~1);
        // A rate of zero, or of 240 and above, falls back to 30.
        FrameRate = rate is > 0 and < 240 ? rate : 30;
    }

    private IEnumerable<string> DecodeArguments()
    {
        yield return "-nostdin";
        yield return "-v";
        yield return "error";
        // An input option, so it has to stand before -i; -1 repeats without end.
        if (_loop) { yield return "-stream_loop"; yield return "-1"; }
        yield return "-i";
        yield return "file:" + _path;   // a plain file, never a protocol address
        yield return "-an";
        yield return "-vf";
        yield return string.Create(CultureInfo.InvariantCulture, $"scale={Width}:{Height}");
        yield return "-f";
        yield return "rawvideo";
        yield return "-pix_fmt";
        yield return "rgba";
        yield return "pipe:1";
    }

    private Process Launch(IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var process = new Process { StartInfo = info };
        var errors = new Queue<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { Length: > 0 } line) return;
            // Keeps the last five lines for ErrorOf. The lock is needed because this handler runs
            // on another thread.
            lock (errors) { errors.Enqueue(line); if (errors.Count > 5) errors.Dequeue(); }
        };
        // Starting and registering share one lock, so KillAll cannot take its copy between the two
        // and miss the process.
        lock (LiveLock)
        {
            if (_stop.IsCancellationRequested) throw new OperationCanceledException();
            process.Start();
            Live.Add(process);
            if (!_exitHooked)
            {
                _exitHooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => KillAll();
            }
        }
        // Possible only after Start; draining the error pipe also keeps ffmpeg from stalling on
        // it.
        process.BeginErrorReadLine();
        _errors = errors;
        _process = process;
        return process;
    }

    private Queue<string>? _errors;

    private string ErrorOf(Process process, string fallback)
    {
        // Gives the process up to two seconds to exit, so that its last error lines can arrive.
        process.WaitForExit(2000);
        if (_errors is { } errors) lock (errors) if (errors.Count > 0) return string.Join(" ", errors);
        return fallback;
    }

    private static bool ReadFrame(Stream output, Span<byte> frame)
    {
        // A pipe may return fewer bytes than asked for, hence the loop. If the stream ends inside
        // a frame, the partial frame is dropped.
        int read = 0;
        while (read < frame.Length)
        {
            int n = output.Read(frame[read..]);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }

    private static double ParseRate(string text)
    {
        // "30000/1001" gives about 29.97 and "25" gives 25. "0/0" fails the den check, does not
        // parse as one number either, and returns 0.
        var parts = text.Split('/');
        if (parts.Length == 2 && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var num)
            && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var den) && den > 0)
            return num / den;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) ? r : 0;
    }

    private static string FirstLine(string text) => text.Split('\n')[0].Trim();

    /// <summary>
    /// Called from Dispose, the worker and KillAll, so it accepts null and a process that has
    /// already exited, even one that exits between the check and the kill.
    /// </summary>
    private static void Kill(Process? process)
    {
        if (process == null) return;
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(2000);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException) { }
        lock (LiveLock) Live.Remove(process);
    }

    private static void KillAll()
    {
        Process[] all;
        // Kill removes entries from Live and may wait two seconds for each process, so the loop
        // works on a copy outside the lock.
        lock (LiveLock) all = Live.ToArray();
        foreach (var p in all) Kill(p);
    }

    private static string? FindOnPath(string tool)
    {
        var names = OperatingSystem.IsWindows() ? new[] { tool + ".exe" } : new[] { tool };
        // Directories are tried in PATH order and the first existing file wins; an unset PATH
        // finds nothing.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            foreach (var name in names)
            {
                var candidate = Path.Combine(dir, name);
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }
}
