using System.Runtime.InteropServices;
using System.Text;

namespace Dimlight.Platform.Storage;

/// <summary>
/// The write on Linux: open, write, flush, close and rename on the paths kept as C strings, so that
/// a file saved every couple of seconds in play makes no garbage. Failures come as the exceptions
/// the managed file calls give: no right as <see cref="UnauthorizedAccessException"/>, the rest as
/// <see cref="IOException"/>, with the system's message.
/// </summary>
public sealed partial class AtomicFile
{
    // Flags of open(2), the same on every Linux architecture .NET runs on.
    private const int O_WRONLY = 0x1, O_CREAT = 0x40, O_TRUNC = 0x200, O_CLOEXEC = 0x80000;
    private const int EPERM = 1, ENOENT = 2, EINTR = 4, EBADF = 9, EACCES = 13;
    // Read and write for all, less the umask: what the managed calls create files with.
    private const int NewFileMode = 0x1B6;

    private byte[]? _temporaryC, _fullPathC;

    private unsafe void WriteOnLinux(ReadOnlySpan<byte> bytes)
    {
        _temporaryC ??= CString(_temporary);
        _fullPathC ??= CString(FullPath);
        fixed (byte* temporary = _temporaryC, full = _fullPathC, data = bytes)
        {
            int fd = Open(temporary);
            if (fd < 0 && Marshal.GetLastPInvokeError() == ENOENT && !Directory.Exists(_folder))
            {
                // The folder is made at the first write (or again, if it went away since).
                Directory.CreateDirectory(_folder);
                fd = Open(temporary);
            }
            if (fd < 0) throw Failure("open", _temporary);
            try
            {
                for (int done = 0; done < bytes.Length;)
                {
                    nint n = write(fd, data + done, (nuint)(bytes.Length - done));
                    if (n < 0)
                    {
                        if (Marshal.GetLastPInvokeError() == EINTR) continue;
                        throw Failure("write", _temporary);
                    }
                    done += (int)n;
                }
                if (fsync(fd) != 0) throw Failure("flush", _temporary);
                int closed = close(fd);
                fd = -1;
                if (closed != 0) throw Failure("close", _temporary);
                if (rename(temporary, full) != 0) throw Failure("replace", FullPath);
            }
            catch
            {
                if (fd >= 0) close(fd);
                unlink(temporary);
                throw;
            }
        }
    }

    // open(2) takes its mode as a variadic argument, which Linux's calling conventions (x64, arm64)
    // pass as a plain one.
    private static unsafe int Open(byte* path)
    {
        int fd;
        do fd = open(path, O_WRONLY | O_CREAT | O_TRUNC | O_CLOEXEC, NewFileMode);
        while (fd < 0 && Marshal.GetLastPInvokeError() == EINTR);
        return fd;
    }

    private static byte[] CString(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    private static Exception Failure(string step, string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        string message = $"could not {step} '{path}': {Marshal.GetPInvokeErrorMessage(errno)}";
        return errno is EACCES or EPERM or EBADF ? new UnauthorizedAccessException(message) : new IOException(message, errno);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true)]
    private static unsafe partial int open(byte* path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint write(int fd, byte* buffer, nuint count);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static unsafe partial int rename(byte* from, byte* to);

    [LibraryImport("libc", EntryPoint = "unlink", SetLastError = true)]
    private static unsafe partial int unlink(byte* path);
}
