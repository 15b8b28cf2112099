/*
 * Loads a stage in two stages: Load does the disk work, and FromFile maps the parsed data onto a
 * layout. Load hands FromFile a picture loader bound to the stage file's own folder, so the
 * mapping reaches pictures only through that delegate. Every picture name passes the check in
 * Picture before the loader sees it. The class keeps no state, so each call builds a new layout.
 */
using System;
using System.Numerics;
using System.Collections.Generic;
using System.IO;
using Engine.Assets;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Game.Content.Stages;

namespace Game.StagePlay;

/// <summary>
/// Turns a stage file (content/Stages/&lt;Kind&gt;/Stage_N.json, read by <see cref="StageFileReader"/>,
/// with its PNGs beside it) into a <see cref="StageLayout"/>. A missing or malformed file answers
/// null (the reader logs why); a broken picture falls back to white paper or no outline.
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
        var stage = StageFileReader.Read(json, Path.GetFileName(file));
        if (stage == null) return null;
        var dir = Path.GetDirectoryName(file);
        // The last path segment becomes the layout's name: "Stages/Normal/Stage_12" gives
        // "Stage_12".
        return FromFile(stage, Path.GetFileName(resourcePath), name => LoadPng(dir, name));
    }

    /// <summary>
    /// Part names and pen anchors are not set here, so StageBuilder names the parts "Part_1",
    /// "Part_2" and so on, and rests each pen at its part's origin. A null loadImage leaves both
    /// pictures null.
    /// </summary>
    public static StageLayout FromFile(StageFile file, string objectName, Func<string, Image> loadImage)
    {
        var layout = new StageLayout { name = objectName, paperSize = file.paper_size, textureSize = file.texture_size };
        layout.paper = Picture(file.base_image, loadImage);
        layout.overlay = Picture(file.overlay_image, loadImage);
        foreach (var p in file.parts)
        {
            var part = new StageLayout.Part
            {
                brushRadius = p.brush_radius,
                gradient = ToGradient(p.gradient),
                cameraPosition = p.camera.position,
                cameraEuler = p.camera.rotation,
                fieldOfView = p.camera.fov,
            };
            // Hatching only carries the maker's settings; the lines themselves still come from the
            // list below. The 2D offset lies in the paper plane, so its Y becomes world-style Z
            // and height stays 0.
            if (p.line_maker != null)
                part.hatching = new StageLayout.Hatching
                {
                    offset = new Vector3(p.line_maker.offset.X, 0f, p.line_maker.offset.Y),
                    angle = p.line_maker.angle,
                    length = p.line_maker.length,
                    lineCount = p.line_maker.line_count,
                    lineDistance = p.line_maker.line_distance,
                    linePointRadius = p.line_maker.line_point_radius,
                };
            // startMin stays null, which makes the builder start the first waypoint's zone at the
            // line's own start.
            foreach (var l in p.lines)
                part.lines.Add(new StageLayout.Line { start = l.StartWorld, end = l.EndWorld, endMin = l.MinWorld, radius = l.radius });
            layout.parts.Add(part);
        }
        return layout;
    }

    private static Gradient ToGradient(List<GradientKey> keys)
    {
        if (keys == null || keys.Count == 0) return new Gradient();
        var colors = new GradientColorKey[keys.Count];
        var alphas = new GradientAlphaKey[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            // Colour and alpha keys share the same times, with alpha fixed at full, so the stroke
            // stays opaque along the gradient.
            var c = new Color32(keys[i].R, keys[i].G, keys[i].B, 255);
            colors[i] = new GradientColorKey(c, keys[i].t);
            alphas[i] = new GradientAlphaKey(1f, keys[i].t);
        }
        return new Gradient(colors, alphas);
    }

    /// <summary>
    /// "sub/a.png" is refused because its file name is only "a.png"; "a..b.png" passes that test
    /// but fails the ".." one.
    /// </summary>
    private static Image Picture(string name, Func<string, Image> loadImage)
    {
        // Only a plain file name beside the stage file: a path in the data must not reach elsewhere.
        if (loadImage == null || string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name.Contains("..", StringComparison.Ordinal)) return null;
        return loadImage(name);
    }

    /// <summary>
    /// A missing picture gives null without a log entry, while an unreadable or undecodable one
    /// also logs a warning.
    /// </summary>
    private static Image LoadPng(string dir, string name)
    {
        var file = Path.Combine(dir, name);
        if (!File.Exists(file)) return null;
        try { return PngCodec.Decode(File.ReadAllBytes(file)); }
        catch (PngFormatException e) { Log.Warning("Stage picture " + name + " could not be read: " + e.Message); return null; }
        catch (IOException e) { Log.Warning("Stage picture " + name + " could not be read: " + e.Message); return null; }
    }
}
