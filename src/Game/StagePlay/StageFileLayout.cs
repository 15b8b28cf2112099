using System;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Text.Json;
using Engine.Assets;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;

namespace Game.StagePlay;

/// <summary>
/// Reads a stage file (content/Stages/&lt;Kind&gt;/Stage_N.json with its PNGs beside it) into a
/// <see cref="StageLayout"/>. Line points are paper (x, z) pairs. A broken or missing file is
/// logged and answers null; a broken picture falls back to white paper.
/// </summary>
public static class StageFileLayout
{
    /// <summary>Load "Stages/Normal/Stage_12" (a resource path) from the content folder.</summary>
    public static StageLayout Load(string resourcePath)
    {
        var file = ContentRoot.Combine(resourcePath + ".json");
        if (!File.Exists(file)) return null;
        string json;
        try { json = File.ReadAllText(file); }
        catch (IOException e) { Log.Warning("Stage file could not be read: " + file + ": " + e.Message); return null; }
        var dir = Path.GetDirectoryName(file);
        return Parse(json, Path.GetFileName(resourcePath), name => LoadPng(dir, name));
    }

    public static StageLayout Parse(string json, string objectName, Func<string, Image> loadImage)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var layout = new StageLayout { name = objectName };
            if (root.TryGetProperty("paper_size", out var ps) && ps.TryGetSingle(out float paper) && paper > 0f) layout.paperSize = paper;
            if (root.TryGetProperty("texture_size", out var ts) && ts.TryGetInt32(out int tex) && tex >= 16 && tex <= 4096) layout.textureSize = tex;
            layout.paper = ReadImage(root, "base_image", loadImage);
            layout.overlay = ReadImage(root, "overlay_image", loadImage);
            if (root.TryGetProperty("parts", out var parts) && parts.ValueKind == JsonValueKind.Array)
                foreach (var p in parts.EnumerateArray()) layout.parts.Add(ReadPart(p));
            return layout;
        }
        catch (Exception e) when (e is JsonException || e is InvalidOperationException || e is FormatException)
        {
            Log.Error("Stage file " + objectName + " is malformed: " + e.Message);
            return null;
        }
    }

    private static StageLayout.Part ReadPart(JsonElement p)
    {
        var part = new StageLayout.Part();
        if (p.TryGetProperty("brush_radius", out var br) && br.TryGetSingle(out float r)) part.brushRadius = r;
        if (p.TryGetProperty("gradient", out var g) && g.ValueKind == JsonValueKind.Array) part.gradient = ReadGradient(g);
        if (p.TryGetProperty("camera", out var cam) && cam.ValueKind == JsonValueKind.Object)
        {
            if (cam.TryGetProperty("position", out var cp)) part.cameraPosition = Vec3(cp, part.cameraPosition);
            if (cam.TryGetProperty("rotation", out var cr)) part.cameraEuler = Vec3(cr, part.cameraEuler);
            if (cam.TryGetProperty("fov", out var fov) && fov.TryGetSingle(out float f)) part.fieldOfView = f;
        }
        if (p.TryGetProperty("pen_anchor", out var pa)) part.penAnchor = Vec3(pa, part.penAnchor);
        if (p.TryGetProperty("lines", out var lines) && lines.ValueKind == JsonValueKind.Array)
            foreach (var l in lines.EnumerateArray())
            {
                var line = new StageLayout.Line
                {
                    start = Flat(l.GetProperty("start")),
                    end = Flat(l.GetProperty("end")),
                };
                if (l.TryGetProperty("min", out var min)) line.endMin = Flat(min);
                if (l.TryGetProperty("start_min", out var smin)) line.startMin = Flat(smin);
                if (l.TryGetProperty("radius", out var rad) && rad.TryGetSingle(out float lr)) line.radius = lr;
                part.lines.Add(line);
            }
        return part;
    }

    private static Gradient ReadGradient(JsonElement keys)
    {
        int n = keys.GetArrayLength();
        if (n == 0) return new Gradient();
        var colors = new GradientColorKey[n];
        var alphas = new GradientAlphaKey[n];
        int i = 0;
        foreach (var k in keys.EnumerateArray())
        {
            float t = k.TryGetProperty("t", out var tv) && tv.TryGetSingle(out float tt) ? tt : (n > 1 ? (float)i / (n - 1) : 0f);
            var c = Color.white;
            if (k.TryGetProperty("color", out var cv) && cv.ValueKind == JsonValueKind.String && !Color.TryParseHex(cv.GetString(), out c)) c = Color.white;
            colors[i] = new GradientColorKey(c, t);
            alphas[i] = new GradientAlphaKey(c.a, t);
            i++;
        }
        return new Gradient(colors, alphas);
    }

    private static Image ReadImage(JsonElement root, string key, Func<string, Image> loadImage)
    {
        if (loadImage == null || !root.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.String) return null;
        var name = v.GetString();
        // Only a plain file name beside the stage file: a path in the data must not reach elsewhere.
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name.Contains("..", StringComparison.Ordinal)) return null;
        return loadImage(name);
    }

    private static Image LoadPng(string dir, string name)
    {
        var file = Path.Combine(dir, name);
        if (!File.Exists(file)) return null;
        try { return PngCodec.Decode(File.ReadAllBytes(file)); }
        catch (PngFormatException e) { Log.Warning("Stage picture " + name + " could not be read: " + e.Message); return null; }
        catch (IOException e) { Log.Warning("Stage picture " + name + " could not be read: " + e.Message); return null; }
    }

    private static Vector3 Flat(JsonElement a) => new Vector3(a[0].GetSingle(), 0f, a[1].GetSingle());

    private static Vector3 Vec3(JsonElement a, Vector3 fallback)
        => a.ValueKind == JsonValueKind.Array && a.GetArrayLength() >= 3 ? new Vector3(a[0].GetSingle(), a[1].GetSingle(), a[2].GetSingle()) : fallback;
}
