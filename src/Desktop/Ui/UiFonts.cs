using BabyTrail.Engine.Diagnostics;

namespace BabyTrail.Desktop;

/// <summary>
/// The interface's typefaces: a clean sans-serif TrueType font of the system (DejaVu Sans first, then other common
/// ones) in regular and bold, or the built-in font when none is installed.
/// </summary>
internal sealed class UiFonts
{
    private static readonly string[] s_regular = { "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf", "Arial.ttf", "arial.ttf", "Verdana.ttf" };
    private static readonly string[] s_bold = { "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf", "Arial Bold.ttf", "arialbd.ttf", "Verdana Bold.ttf" };

    private static Task<(UiSdfFont? Regular, UiSdfFont? Bold)>? s_rasterising;

    /// <summary>
    /// Rasterises the system's fonts on worker threads, so that the work overlaps opening the window and building
    /// the first scene; the first <see cref="UiFonts"/> made takes the result. Needs no window.
    /// </summary>
    public static void StartRasterising() => s_rasterising ??= Task.Run(Rasterise);

    /// <summary>True when the system has a font for the interface (else the built-in one, which needs a window).</summary>
    public static bool SystemFontFound => FontLocator.Find(s_regular) is not null;

    public UiFonts()
    {
        var (regular, bold) = s_rasterising?.Result ?? Rasterise();
        s_rasterising = null;
        if (regular is null) BabyTrail.Engine.Diagnostics.Debug.LogWarning("No TrueType font found in the system's font folders; the interface uses the built-in font");
        Regular = regular ?? UiSdfFont.FromDefault();
        Bold = bold ?? Regular;
    }

    public UiSdfFont Regular { get; }

    public UiSdfFont Bold { get; }

    // The regular and the bold face side by side; only the file reading and the distance fields, no GL.
    private static (UiSdfFont? Regular, UiSdfFont? Bold) Rasterise()
    {
        var codepoints = Codepoints();
        var regularPath = FontLocator.Find(s_regular);
        var boldPath = FontLocator.Find(s_bold) ?? regularPath;
        var bold = boldPath is null || boldPath == regularPath ? null : Task.Run(() => UiSdfFont.Load(boldPath, codepoints));
        var regular = regularPath is null ? null : UiSdfFont.Load(regularPath, codepoints);
        return (regular, bold is null ? regular : bold.Result);
    }

    // Printable ASCII, Latin-1, and the punctuation and symbols the game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x2713 });
        return list.ToArray();
    }
}
