using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Purrlong.Engine.Device;

/// <summary>
/// The one way the game reads a file from disk: only a regular file is read (a FIFO or a device is refused before
/// anything waits on it), links are followed, and nothing past a bound the caller sets is read, whatever the file
/// claims its length is.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// The whole file, at most <paramref name="maxBytes"/> of it. Throws <see cref="FileNotFoundException"/> or
    /// <see cref="DirectoryNotFoundException"/> when nothing is there, <see cref="NotARegularFileException"/> for
    /// anything but a regular file, <see cref="FileTooLargeException"/> for a longer one, and
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var handle = Open(path, out long length);
        if (length > maxBytes)
        {
            throw new FileTooLargeException(path, maxBytes);
        }

        var bytes = new byte[length];
        int count = Fill(handle, bytes, 0);
        if (count < bytes.Length)
        {
            // Cut short since it was looked at.
            return bytes[..count];
        }

        Span<byte> one = stackalloc byte[1];
        if (RandomAccess.Read(handle, one, count) == 0)
        {
            return bytes;
        }

        // Longer than it said: it grew since, or the system makes it up as it is read. Read on, to the bound.
        Array.Resize(ref bytes, (int)Math.Min((long)maxBytes + 1, Math.Max(4096L, (bytes.Length * 2L) + 1)));
        bytes[count++] = one[0];
        while (true)
        {
            count = Fill(handle, bytes, count);
            if (count > maxBytes)
            {
                throw new FileTooLargeException(path, maxBytes);
            }

            if (count < bytes.Length)
            {
                return bytes[..count];
            }

            Array.Resize(ref bytes, (int)Math.Min((long)maxBytes + 1, bytes.Length * 2L));
        }
    }

    /// <summary>
    /// The whole file as text, at most <paramref name="maxBytes"/> bytes of it, read as UTF-8 unless a byte-order
    /// mark says otherwise (the mark is not part of the text); throws as <see cref="ReadAllBytes"/> does.
    /// </summary>
    public static string ReadAllText(string path, int maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static SafeFileHandle Open(string path, out long length)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!UnixFile.Available)
        {
            if (Directory.Exists(path))
            {
                throw new NotARegularFileException(path, UnixFileKind.Folder);
            }

            var plain = File.OpenHandle(path);
            length = RandomAccess.GetLength(plain);
            return plain;
        }

        // Looked at before it is opened, since opening some devices does something; and again once open, in case
        // something else was put there in between.
        if (UnixFile.KindAt(path, followLinks: true) is { } seen and not UnixFileKind.File)
        {
            throw new NotARegularFileException(path, seen);
        }

        var handle = UnixFile.OpenWithoutWaiting(path);
        try
        {
            var kind = UnixFile.KindOf(handle, out length);
            if (kind != UnixFileKind.File)
            {
                throw new NotARegularFileException(path, kind);
            }

            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // Reads from the offset until the buffer is full or the file ends; returns how much of the buffer holds the file.
    private static int Fill(SafeFileHandle handle, byte[] buffer, int count)
    {
        while (count < buffer.Length)
        {
            int read = RandomAccess.Read(handle, buffer.AsSpan(count), count);
            if (read == 0)
            {
                break;
            }

            count += read;
        }

        return count;
    }
}
