using System.IO.Compression;
using System.Text;

namespace Engine;

/// <summary>A zip archive of assets: texts, bytes and PNG or JPEG pictures. It is read in memory and never unpacked to disk.</summary>
public sealed class Bundle
{
    /// <summary>The most that an archive may be to be fetched: no more than its contents may be unpacked.</summary>
    public const int MaxArchiveBytes = MaxUnpackedBytes;

    private const int MaxUnpackedBytes = 512 << 20;

    private readonly Dictionary<string, byte[]> m_assets = [];

    /// <exception cref="InvalidDataException">The archive is damaged or too large, or names a path outside itself.</exception>
    public Bundle(string name, byte[] archive)
    {
        Name = name;
        using var zip = new ZipArchive(new MemoryStream(archive));
        long room = MaxUnpackedBytes;
        foreach (var entry in zip.Entries)
        {
            if (entry.Length < 0 || (room -= entry.Length) < 0 || !IsInside(entry.FullName))
            {
                throw new InvalidDataException($"The bundle's entry \"{entry.FullName}\" is not acceptable.");
            }

            m_assets[entry.FullName] = Read(entry);
        }
    }

    public string Name { get; }

    /// <summary>An asset as a <see cref="string"/>, an array of bytes or a <see cref="Sprite"/>; null when there is no such asset.</summary>
    public T? Load<T>(string assetName)
        where T : class =>
        !m_assets.TryGetValue(assetName, out byte[]? data) ? null
        : typeof(T) == typeof(string) ? Encoding.UTF8.GetString(data) as T
        : data as T ?? BitmapSprite.Decode(data) as T;

    public void Unload() => m_assets.Clear();

    private static bool IsInside(string path) => path is not (['/' or '\\', ..] or [_, ':', ..]) && !path.Split('/', '\\').Contains("..");

    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var data = new byte[entry.Length];
        bool isWhole = stream.ReadAtLeast(data, data.Length, throwOnEndOfStream: false) == data.Length && Crc32(data) == entry.Crc32;
        return isWhole ? data : throw new InvalidDataException($"The bundle's entry \"{entry.FullName}\" is damaged.");
    }

    private static uint Crc32(byte[] data)
    {
        uint crc = uint.MaxValue;
        foreach (byte next in data)
        {
            crc ^= next;
            for (int bit = 0; bit < 8; bit++)
            {
                crc = (crc >> 1) ^ ((crc & 1) * 0xEDB88320);
            }
        }

        return ~crc;
    }
}
