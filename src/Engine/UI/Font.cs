using System;
using System.Collections.Generic;
using System.IO;
using Engine.Assets;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A font as labels use it: a chain of font files (content paths), the first that has a character
/// draws it. The files are read once and shared; a missing or broken file is logged and skipped,
/// and with no usable file at all text still lays out with approximate metrics.
/// </summary>
public sealed class Font
{
    private static readonly Dictionary<string, TrueTypeFile> s_Files = new Dictionary<string, TrueTypeFile>(StringComparer.Ordinal);
    private static readonly HashSet<string> s_Failed = new HashSet<string>(StringComparer.Ordinal);
    private static Font s_Default;

    private static readonly Dictionary<string, Font> s_Loaded = new Dictionary<string, Font>(StringComparer.Ordinal);
    private readonly List<TrueTypeFile> m_Faces;
    private readonly Dictionary<int, int> m_FaceOf = new Dictionary<int, int>();

    public string name { get; }
    /// <summary>Content paths of the chain, first choice first.</summary>
    public IReadOnlyList<string> Paths { get; }
    /// <summary>The readable files of the chain (may be shorter than <see cref="Paths"/>).</summary>
    public IReadOnlyList<TrueTypeFile> Faces => m_Faces;

    static Font() { StaticState.Register(() => s_Default = null); }

    private Font(string name, string[] paths, List<TrueTypeFile> faces)
    {
        this.name = name;
        Paths = paths;
        m_Faces = faces;
    }

    /// <summary>
    /// The font labels use when none is set. The game sets it for the current language; until then
    /// it is <see cref="Shipped"/>, so any character has a file to draw it.
    /// </summary>
    public static Font Default
    {
        get => s_Default ?? Shipped;
        set => s_Default = value;
    }

    /// <summary>Every font content/Fonts ships, in name order: the last resort for any character.</summary>
    public static Font Shipped => s_Shipped ??= ShippedFonts();
    private static Font s_Shipped;

    private static Font ShippedFonts()
    {
        string[] files;
        try
        {
            var dir = ContentRoot.Combine("Fonts");
            files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.ttf") : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            files = Array.Empty<string>();
        }
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length; i++) files[i] = "Fonts/" + Path.GetFileName(files[i]);
        return Load(files);
    }

    /// <summary>
    /// A font from content paths such as "Fonts/Comfortaa-Bold.ttf", with fallbacks after the first.
    /// The same chain answers the same font object, so its per-character choices are shared.
    /// </summary>
    public static Font Load(params string[] contentPaths)
    {
        var key = string.Join("|", contentPaths);
        if (s_Loaded.TryGetValue(key, out var known)) return known;
        var faces = new List<TrueTypeFile>();
        foreach (var p in contentPaths)
        {
            var f = File(p);
            if (f != null) faces.Add(f);
        }
        var font = new Font(contentPaths.Length > 0 ? Path.GetFileNameWithoutExtension(contentPaths[0]) : "Approximate", contentPaths, faces);
        s_Loaded[key] = font;
        return font;
    }

    private static TrueTypeFile File(string contentPath)
    {
        if (s_Files.TryGetValue(contentPath, out var f)) return f;
        if (s_Failed.Contains(contentPath)) return null;
        var full = ContentRoot.Combine(contentPath);
        try
        {
            f = TrueTypeFile.Load(full);
            s_Files[contentPath] = f;
            return f;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is FormatException)
        {
            Log.Error("font " + contentPath + " could not be read (" + e.Message + "); text uses approximate metrics");
            s_Failed.Add(contentPath);
            return null;
        }
    }

    /// <summary>Index into <see cref="Faces"/> of the file that draws this character; -1 when none has it.</summary>
    public int FaceFor(int codepoint)
    {
        if (m_FaceOf.TryGetValue(codepoint, out int i)) return i;
        i = -1;
        for (int k = 0; k < m_Faces.Count; k++)
            if (m_Faces[k].HasGlyph(codepoint)) { i = k; break; }
        if (i < 0 && m_Faces.Count > 0) i = BorrowFromShipped(codepoint);
        m_FaceOf[codepoint] = i;
        return i;
    }

    /// <summary>
    /// A character none of the chain has (a language name in its own script in a list, a player
    /// typing something unusual) is drawn by any shipped font that has it rather than not at all.
    /// The borrowed file joins the end of the chain, so earlier indices never change.
    /// </summary>
    private int BorrowFromShipped(int codepoint)
    {
        var shipped = Shipped;
        if (shipped == this) return -1;
        for (int k = 0; k < shipped.m_Faces.Count; k++)
        {
            var f = shipped.m_Faces[k];
            if (!f.HasGlyph(codepoint)) continue;
            int at = m_Faces.IndexOf(f);
            if (at < 0) { m_Faces.Add(f); at = m_Faces.Count - 1; }
            return at;
        }
        return -1;
    }

    public override string ToString() => "Font(" + name + ")";
}
