using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;

namespace Purrlong.Game.Content;

/// <summary>
/// Pictures painted on an earlier start, kept one file per texture so that the next start loads them
/// instead of painting. Each file carries the version of the code that painted it and a checksum of its
/// pixels: a file of another version, of another size, cut short or damaged is painted anew and written
/// over, never trusted. Files are written whole or not at all. A folder that cannot be used only means
/// painting every time.
/// </summary>
public sealed class ArtCache
{
    /// <summary>The sub-folder of the game's cache folder that holds the pictures.</summary>
    public const string FolderName = "art";

    private const int HeaderLength = 8 + 16 + 4 + 4 + 32;
    private const string FileEnd = ".pixels";
    private static readonly byte[] Magic = "PRLART01"u8.ToArray();

    private readonly string _folder;
    private readonly Guid _version;
    private volatile bool _unwritable;

    /// <summary>
    /// A cache in <paramref name="folder"/> for pictures of <paramref name="version"/>. What writes that a crash or
    /// a kill cut off left there is removed first, before this cache writes any of its own.
    /// </summary>
    public ArtCache(string folder, Guid version)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = folder;
        _version = version;
        try
        {
            AtomicFile.RemoveStaleTemporaryFilesOfAll(folder, FileEnd);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn("left-over temporary pictures in " + folder + " could not be removed (" + ex.Message + ")");
        }
    }

    /// <summary>
    /// The version of the game's pictures: that of the code that paints them, which changes whenever the
    /// code does (the build is deterministic, so the same code keeps its version).
    /// </summary>
    public static Guid PaintersVersion { get; } = typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The shared cache the game's pictures go through; null (the default) paints every time.</summary>
    public static ArtCache? Shared { get; set; }

    /// <summary>Where the picture of that name is kept.</summary>
    public string PathOf(string name)
    {
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] is not ('.' or '-' or '_'))
            {
                chars[i] = '_';
            }
        }

        return Path.Combine(_folder, new string(chars) + FileEnd);
    }

    /// <summary>
    /// The picture's pixels: loaded when a trusted file of this version and size is kept, else painted by
    /// <paramref name="paint"/> and kept for the next start (written on a pool thread, so the picture
    /// is not held up by the disk). Any thread.
    /// </summary>
    public uint[] LoadOrPaint(string name, int width, int height, Func<uint[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (TryLoad(name, width, height) is { } kept)
        {
            return kept;
        }

        var pixels = paint();
        ThreadPool.QueueUserWorkItem(_ => Store(name, width, height, pixels));
        return pixels;
    }

    /// <summary>
    /// The kept pixels, or null when there are none that can be trusted. Nothing longer than a picture of this size
    /// is read, and nothing but a regular file (a FIFO or a device there is painted over, once said).
    /// </summary>
    public uint[]? TryLoad(string name, int width, int height)
    {
        long payload = (long)width * height * 4;
        if (payload > int.MaxValue - HeaderLength)
        {
            return null;
        }

        byte[] file;
        string path = PathOf(name);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            file = RegularFile.ReadAllBytes(path, HeaderLength + (int)payload);
        }
        catch (NotARegularFileException ex)
        {
            Log.Warn("the kept picture " + ex.Message + "; it is painted again and kept as a file");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (file.Length != HeaderLength + payload
            || !file.AsSpan(0, 8).SequenceEqual(Magic)
            || new Guid(file.AsSpan(8, 16)) != _version
            || BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24, 4)) != width
            || BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28, 4)) != height)
        {
            return null;
        }

        var pixels = file.AsSpan(HeaderLength);
        if (!SHA256.HashData(pixels).AsSpan().SequenceEqual(file.AsSpan(32, 32)))
        {
            Log.Warn("the kept picture '" + name + "' is damaged; it is painted again");
            return null;
        }

        var result = new uint[width * height];
        if (BitConverter.IsLittleEndian)
        {
            pixels.CopyTo(MemoryMarshal.AsBytes(result.AsSpan()));
        }
        else
        {
            for (int i = 0; i < result.Length; i++)
            {
                result[i] = BinaryPrimitives.ReadUInt32LittleEndian(pixels.Slice(i * 4, 4));
            }
        }

        return result;
    }

    /// <summary>Keeps the pixels for the next start; a folder that cannot be written keeps nothing.</summary>
    public void Store(string name, int width, int height, uint[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (_unwritable)
        {
            return;
        }

        var file = new byte[HeaderLength + (pixels.Length * 4)];
        Magic.CopyTo(file, 0);
        _version.TryWriteBytes(file.AsSpan(8, 16));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24, 4), width);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28, 4), height);
        var body = file.AsSpan(HeaderLength);
        for (int i = 0; i < pixels.Length; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(body.Slice(i * 4, 4), pixels[i]);
        }

        SHA256.HashData(body, file.AsSpan(32, 32));
        try
        {
            AtomicFile.WriteAllBytes(PathOf(name), file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_unwritable)
            {
                _unwritable = true;
                Log.Warn("pictures cannot be kept in " + _folder + " (" + ex.Message + "); they are painted at every start");
            }
        }
    }
}
