using System;
using System.Collections.Generic;
using System.IO;
using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// One registry from resource paths to things: object templates, text assets and whatever other
/// kinds a subsystem registers a loader for (sprites, audio clips). A missing path answers null;
/// callers log their own message naming what was missing.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Template> s_Templates = new Dictionary<string, Template>(StringComparer.Ordinal);
    private static readonly List<(string Prefix, Func<string, Template> Factory)> s_TemplateFamilies = new List<(string, Func<string, Template>)>();
    private static readonly Dictionary<Type, Func<string, object>> s_Loaders = new Dictionary<Type, Func<string, object>>();
    private static readonly Dictionary<(Type, string), object> s_Cache = new Dictionary<(Type, string), object>();

    static Resources() { StaticState.Register(ResetCache); }

    /// <summary>Register a template under a path, e.g. "Prefabs/Room/Room_1".</summary>
    public static void RegisterTemplate(string path, Func<Transform, GameObject> build)
        => s_Templates[path] = new Template(path, build);

    /// <summary>Register a family: any path starting with the prefix is made by the factory on demand
    /// (e.g. "Stages/Normal/Stage_" builds each stage from its file).</summary>
    public static void RegisterTemplateFamily(string prefix, Func<string, Template> factory)
    {
        s_TemplateFamilies.RemoveAll(f => f.Prefix == prefix);
        s_TemplateFamilies.Add((prefix, factory));
    }

    public static Template LoadTemplate(string path)
    {
        if (path == null) return null;
        if (s_Templates.TryGetValue(path, out var t)) return t;
        foreach (var (prefix, factory) in s_TemplateFamilies)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            try { t = factory(path); }
            catch (Exception e) { Log.Exception(e); t = null; }
            return t; // a family answers for its prefix, found or not; nothing is cached so files can be freed
        }
        return null;
    }

    /// <summary>Register how to load a kind of resource from its path (e.g. sprites from PNG files).</summary>
    public static void RegisterLoader<T>(Func<string, T> loader) where T : class => s_Loaders[typeof(T)] = p => loader(p);

    /// <summary>Load and cache a resource; text assets are read from content/ by path with .json or .txt.</summary>
    public static T Load<T>(string path) where T : class
    {
        if (path == null) return null;
        var key = (typeof(T), path);
        if (s_Cache.TryGetValue(key, out var cached)) return (T)cached;
        object r = null;
        if (typeof(T) == typeof(TextAsset)) r = LoadText(path);
        else if (typeof(T) == typeof(Template)) r = LoadTemplate(path);
        else if (s_Loaders.TryGetValue(typeof(T), out var loader))
        {
            try { r = loader(path); }
            catch (Exception e) { Log.Exception(e); }
        }
        if (r != null && typeof(T) != typeof(Template)) s_Cache[key] = r;
        return r as T;
    }

    /// <summary>Forget a cached resource so its memory can go (played stages' files, big pictures).</summary>
    public static void Unload<T>(string path) => s_Cache.Remove((typeof(T), path));

    private static TextAsset LoadText(string path)
    {
        foreach (var ext in s_TextExtensions)
        {
            var file = ContentRoot.Combine(path + ext);
            if (!File.Exists(file)) continue;
            try { return new TextAsset(Path.GetFileName(path), File.ReadAllText(file)); }
            catch (IOException e) { Log.Warning("could not read " + file + ": " + e.Message); return null; }
            catch (UnauthorizedAccessException e) { Log.Warning("could not read " + file + ": " + e.Message); return null; }
        }
        return null;
    }

    private static readonly string[] s_TextExtensions = { ".json", ".txt", "" };

    /// <summary>Drop cached resources (static reset between runs); registrations stay, they are code.</summary>
    internal static void ResetCache() => s_Cache.Clear();

    /// <summary>Forget everything, registrations included.</summary>
    public static void Clear()
    {
        s_Cache.Clear();
        s_Templates.Clear();
        s_TemplateFamilies.Clear();
        s_Loaders.Clear();
    }
}
