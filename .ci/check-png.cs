// Checks that a PNG screenshot exists and is not of one colour: exit 0 when it shows something, 1 otherwise.
using System.IO.Compression;

if (args.Length != 1) { Console.Error.WriteLine("usage: check-png FILE"); return 2; }
string path = args[0];
if (!File.Exists(path)) { Console.Error.WriteLine($"check-png: {path} is missing"); return 1; }

byte[] file = File.ReadAllBytes(path);
int width = 0, height = 0, colourType = 0, bitDepth = 0;
using var idat = new MemoryStream();
// Chunks follow the 8-byte signature: a big-endian length, a four-letter type, the data and a CRC,
// which is skipped unchecked.
for (int at = 8; at + 8 <= file.Length;)
{
    int length = (file[at] << 24) | (file[at + 1] << 16) | (file[at + 2] << 8) | file[at + 3];
    string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
    if (type == "IHDR")
    {
        width = (file[at + 8] << 24) | (file[at + 9] << 16) | (file[at + 10] << 8) | file[at + 11];
        height = (file[at + 12] << 24) | (file[at + 13] << 16) | (file[at + 14] << 8) | file[at + 15];
        bitDepth = file[at + 16];
        colourType = file[at + 17];
    }
    else if (type == "IDAT") idat.Write(file, at + 8, length);
    // The 12 covers length, type and CRC, so a chunk with 13 data bytes moves on by 25.
    at += 12 + length;
}
// Palette images (type 3) get 0 channels and are refused below, as is a file without IHDR, whose
// size stays 0.
int channels = colourType switch { 2 => 3, 6 => 4, 0 => 1, 4 => 2, _ => 0 };
if (width == 0 || height == 0 || bitDepth != 8 || channels == 0)
{
    Console.Error.WriteLine($"check-png: {path} is not an 8-bit PNG this check reads");
    return 1;
}

// The IDAT chunks together hold one zlib stream, so they are joined before inflating.
idat.Position = 0;
using var inflated = new MemoryStream();
using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
byte[] data = inflated.ToArray();
int stride = width * channels;
// All zeros, as the filters expect above the first row.
var previous = new byte[stride];
var row = new byte[stride];
var colours = new HashSet<int>();
for (int y = 0; y < height; y++)
{
    // Each row is stored as one filter byte and then stride bytes.
    int filter = data[y * (stride + 1)];
    Array.Copy(data, y * (stride + 1) + 1, row, 0, stride);
    for (int i = 0; i < stride; i++)
    {
        int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Case 4 (Paeth) takes the neighbour nearest to p: a=10, b=20, c=15 give p=15, so c.
        int predictor = filter switch
        {
            1 => a,
            2 => b,
            3 => (a + b) / 2,
            4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
            _ => 0,
        };
        // The sum wraps modulo 256, as PNG requires: 200 + 100 becomes 44.
        row[i] = (byte)(row[i] + predictor);
    }
    for (int x = 0; x < width; x += 7)
    {
        int o = x * channels;
        // Alpha is left out, so pixels differing only in opacity count as one colour.
        colours.Add(channels >= 3 ? (row[o] << 16) | (row[o + 1] << 8) | row[o + 2] : row[o]);
    }
    (previous, row) = (row, previous);
}
Console.WriteLine($"check-png: {path}: {width} x {height}, {colours.Count} colours sampled");
if (colours.Count < 2) { Console.Error.WriteLine("check-png: the screenshot is of one colour"); return 1; }
return 0;
