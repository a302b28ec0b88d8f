namespace Dimlight.Fuzz;

/// <summary>Makes inputs from seed files: byte-level mutations, splices of two seeds, and the target's own structural cases.</summary>
internal sealed class Mutator(Random random)
{
    private static readonly byte[][] Interesting =
    [
        "\r\n"u8.ToArray(), "\0"u8.ToArray(), "\""u8.ToArray(), ","u8.ToArray(), "\t"u8.ToArray(), "{"u8.ToArray(), "}"u8.ToArray(),
        "["u8.ToArray(), "]"u8.ToArray(), ":"u8.ToArray(), "null"u8.ToArray(), "1e39"u8.ToArray(), "-1"u8.ToArray(),
        "99999999999999999999"u8.ToArray(), "NaN"u8.ToArray(), [0xFF, 0xFF, 0xFF, 0x7F], [0x7F, 0xFF, 0xFF, 0xF0], [0, 0, 0, 0],
        [0xEF, 0xBB, 0xBF], [0xC3], [0xED, 0xA0, 0x80], "\u202E"u8.ToArray(), "\u200B"u8.ToArray(),
    ];

    public byte[] Mutate(IReadOnlyList<byte[]> seeds)
    {
        var data = new List<byte>(seeds[random.Next(seeds.Count)]);
        int steps = 1 + random.Next(random.Next(2) == 0 ? 3 : 12);
        for (int s = 0; s < steps; s++)
        {
            switch (random.Next(9))
            {
                case 0 when data.Count > 0: // flip a bit
                    int i = random.Next(data.Count);
                    data[i] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when data.Count > 0: // a random byte
                    data[random.Next(data.Count)] = (byte)random.Next(256);
                    break;
                case 2 when data.Count > 0: // cut a range out
                    int at = random.Next(data.Count);
                    data.RemoveRange(at, Math.Min(data.Count - at, 1 + random.Next(64)));
                    break;
                case 3: // put in an interesting token
                    data.InsertRange(random.Next(data.Count + 1), Interesting[random.Next(Interesting.Length)]);
                    break;
                case 4 when data.Count > 0: // repeat a range
                    int from = random.Next(data.Count);
                    int length = Math.Min(data.Count - from, 1 + random.Next(256));
                    var range = data.GetRange(from, length);
                    for (int k = random.Next(1, 8); k > 0; k--) data.InsertRange(random.Next(data.Count + 1), range);
                    break;
                case 5 when data.Count > 0: // cut the end off
                    int keep = random.Next(data.Count);
                    data.RemoveRange(keep, data.Count - keep);
                    break;
                case 6: // splice another seed in
                    var other = seeds[random.Next(seeds.Count)];
                    if (other.Length == 0) break;
                    int start = random.Next(other.Length);
                    data.InsertRange(random.Next(data.Count + 1), other.Skip(start).Take(1 + random.Next(other.Length - start)));
                    break;
                case 7 when data.Count >= 4: // overwrite four bytes with a big-endian edge value
                    int p = random.Next(data.Count - 3);
                    uint v = random.Next(4) switch { 0 => 0xFFFFFFFF, 1 => 0x7FFFFFF0, 2 => 0, _ => (uint)random.Next() };
                    data[p] = (byte)(v >> 24); data[p + 1] = (byte)(v >> 16); data[p + 2] = (byte)(v >> 8); data[p + 3] = (byte)v;
                    break;
                default: // random bytes
                    var noise = new byte[1 + random.Next(32)];
                    random.NextBytes(noise);
                    data.InsertRange(random.Next(data.Count + 1), noise);
                    break;
            }
        }
        return [.. data];
    }
}
