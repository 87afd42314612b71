namespace Throng.Desktop.UI;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours before a sprite is
/// uploaded. Filtered sampling mixes a shape's edge with the pixels next to it; left black they
/// would draw a dark fringe around every tinted shape.
/// </summary>
public static class SpriteBleed
{
    /// <summary>A copy of the RGBA pixels with transparent pixels coloured from their neighbours (alpha kept).</summary>
    public static byte[] Apply(byte[] rgba, int width, int height, int passes = 2)
    {
        var result = (byte[])rgba.Clone();
        var filled = new bool[width * height];
        for (int i = 0; i < filled.Length; i++) filled[i] = rgba[i * 4 + 3] > 0;
        var next = new List<int>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (filled[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        if (ny < 0 || ny >= height) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            if (nx < 0 || nx >= width || (dx == 0 && dy == 0)) continue;
                            int j = ny * width + nx;
                            if (!filled[j]) continue;
                            r += result[j * 4]; g += result[j * 4 + 1]; b += result[j * 4 + 2]; n++;
                        }
                    }
                    if (n == 0) continue;
                    result[i * 4] = (byte)(r / n);
                    result[i * 4 + 1] = (byte)(g / n);
                    result[i * 4 + 2] = (byte)(b / n);
                    next.Add(i);
                }
            }
            if (next.Count == 0) break;
            foreach (int i in next) filled[i] = true;
        }
        return result;
    }
}
