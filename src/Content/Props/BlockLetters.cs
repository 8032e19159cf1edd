/*
 * Turns a string into boxes added to a caller's PropKit. Write upper-cases the text, rejects it
 * through CanWrite before adding anything, builds a frame on the face from its normal, then walks
 * each character's glyph and adds one box per run of lit pixels. Width uses the same pixel size
 * and letter spacing as Write, so a sign can be measured before it is written. The class keeps no
 * changing state, and turning the kit into a mesh is left to the caller.
 */
using System.Numerics;
using Brightday.Platform.Rendering;

namespace Brightday.Content.Props;

/// <summary>
/// Sign lettering built from boxes: a five-by-seven pixel font whose lit pixels, row by row, merge into flat
/// bars standing on a face. Unlike screen-drawn labels it is hidden by what stands in front and reads
/// backwards only from behind, as real paint does.
/// </summary>
public static class BlockLetters
{
    /// <summary>
    /// Columns and Rows must match the glyph table: Write indexes seven strings of five characters
    /// without checking their lengths.
    /// </summary>
    private const int Columns = 5;
    private const int Rows = 7;

    /// <summary>
    /// Keys are capitals, digits and signs because lookups happen after upper-casing; a lower-case
    /// key would never be found. Only '#' is lit. The space has a blank glyph, so it passes
    /// CanWrite and takes up a cell without adding a box.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['B'] = ["#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### "],
        ['C'] = [" ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####"],
        ['D'] = ["#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### "],
        ['E'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####"],
        ['F'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    "],
        ['G'] = [" ####", "#    ", "#    ", "#  ##", "#   #", "#   #", " ####"],
        ['H'] = ["#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['I'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "#####"],
        ['J'] = ["  ###", "   # ", "   # ", "   # ", "   # ", "#  # ", " ##  "],
        ['K'] = ["#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #"],
        ['L'] = ["#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####"],
        ['M'] = ["#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #"],
        ['N'] = ["#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #"],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['P'] = ["#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    "],
        ['Q'] = [" ### ", "#   #", "#   #", "#   #", "# # #", "#  # ", " ## #"],
        ['R'] = ["#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #"],
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
        ['T'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['U'] = ["#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['V'] = ["#   #", "#   #", "#   #", "#   #", "#   #", " # # ", "  #  "],
        ['W'] = ["#   #", "#   #", "#   #", "# # #", "# # #", "## ##", "#   #"],
        ['X'] = ["#   #", "#   #", " # # ", "  #  ", " # # ", "#   #", "#   #"],
        ['Y'] = ["#   #", "#   #", " # # ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['Z'] = ["#####", "    #", "   # ", "  #  ", " #   ", "#    ", "#####"],
        ['0'] = [" ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### "],
        ['1'] = ["  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### "],
        ['2'] = [" ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####"],
        ['3'] = ["#####", "   # ", "  #  ", "   # ", "    #", "#   #", " ### "],
        ['4'] = ["   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # "],
        ['5'] = ["#####", "#    ", "#### ", "    #", "    #", "#   #", " ### "],
        ['6'] = ["  ## ", " #   ", "#    ", "#### ", "#   #", "#   #", " ### "],
        ['7'] = ["#####", "    #", "   # ", "  #  ", " #   ", " #   ", " #   "],
        ['8'] = [" ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### "],
        ['9'] = [" ### ", "#   #", "#   #", " ####", "    #", "   # ", " ##  "],
        ['!'] = ["  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "     ", "  #  "],
        ['.'] = ["     ", "     ", "     ", "     ", "     ", "     ", "  #  "],
        ['-'] = ["     ", "     ", "     ", " ### ", "     ", "     ", "     "],
        ['>'] = ["#    ", " #   ", "  #  ", "   # ", "  #  ", " #   ", "#    "],
        ['\''] = ["  #  ", "  #  ", "     ", "     ", "     ", "     ", "     "],
        [' '] = ["     ", "     ", "     ", "     ", "     ", "     ", "     "],
    };

    /// <summary>Whether every character of <paramref name="text"/> has a glyph (letters are upper-cased first).</summary>
    public static bool CanWrite(string text) => text.ToUpperInvariant().All(Glyphs.ContainsKey);

    /// <summary>Width of <paramref name="text"/> written with capitals <paramref name="height"/> tall, metres.</summary>
    public static float Width(string text, float height) => text.Length == 0 ? 0f : (text.Length * (Columns + 1) - 1) * height / Rows;

    /// <summary>
    /// Writes <paramref name="text"/> centred on <paramref name="centre"/>, standing out of a vertical face whose
    /// outward normal is <paramref name="normal"/> (horizontal), readable by someone in front of that face.
    /// </summary>
    public static void Write(PropKit kit, string text, Vector3 centre, Vector3 normal, float height, Color color, float depth = 0.03f)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var upper = text.ToUpperInvariant();
        // Checked before the first box, so a refused text leaves the kit unchanged. Empty text
        // passes and adds nothing.
        if (!CanWrite(upper))
            throw new ArgumentException($"No block glyph for a character of \"{text}\".", nameof(text));
        var n = Vector3.Normalize(normal);
        // The reader looks along -n, and up crossed with that gives the reader's right: for a
        // normal of +Z it is -X. A vertical normal would make the cross product zero and the frame
        // NaN.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, -n));
        var up = Vector3.UnitY;
        // For a horizontal normal this equals -n, so the three axes form a proper rotation, which
        // the quaternion conversion needs.
        var forward = Vector3.Cross(right, up);
        var rotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f));
        var pixel = height / Rows;
        // Half a depth outward puts the back of each bar on the face and its front a full depth
        // away. "HI" at height 0.7 has pixels of 0.1 and a width of 1.1, so it starts 0.55 to the
        // left of the centre and 0.35 above it.
        var topLeft = centre - right * (Width(upper, height) / 2f) + up * (height / 2f) + n * (depth / 2f);
        for (var c = 0; c < upper.Length; c++)
        {
            var glyph = Glyphs[upper[c]];
            // Five columns plus one blank between letters: the third letter starts at column 12.
            var left = c * (Columns + 1);
            for (var row = 0; row < Rows; row++)
            {
                var line = glyph[row];
                var x = 0;
                while (x < Columns)
                {
                    if (line[x] != '#')
                    {
                        x++;
                        continue;
                    }
                    var start = x;
                    // The bound is tested before the character, since a run may reach the right
                    // edge. x stays past the run, so no pixel is used twice.
                    while (x < Columns && line[x] == '#')
                        x++;
                    var run = x - start;
                    // Boxes are placed by their middle. The top row of 'A', " ### ", has start 1
                    // and run 3, so its bar is centred 2.5 pixels from the letter's left edge and
                    // half a pixel down.
                    var at = topLeft + right * (pixel * (left + start + run / 2f)) - up * (pixel * (row + 0.5f));
                    kit.Box(at, new Vector3(pixel * run, pixel, depth), color, rotation);
                }
            }
        }
    }
}
