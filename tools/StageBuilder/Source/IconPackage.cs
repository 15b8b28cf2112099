/*
 * Brings the icon art from npm into memory. Load is the way in: it makes sure the cache folder
 * holds an unpacked package, using a tarball already there or having npm fetch one, then Extract
 * unpacks it and Read fills the dictionaries and the version. Fetching and unpacking are skipped
 * once their result is on disk, so a filled cache needs neither npm nor a network. Failures reach
 * the caller as exceptions.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Text.Json;

namespace StageBuilder.Source;

/// <summary>
/// The emoji art set, fetched once with npm into the cache folder and read from its icons.json.
/// npm is started directly (no shell), so nothing in a name or path can change the command.
/// </summary>
public sealed class IconPackage
{
    public const string PACKAGE_NAME = "@iconify-json/fluent-emoji-flat";

    public string Version { get; private set; }
    public int ViewBoxSize { get; private set; } = 32;
    /// <summary>Icon name to SVG body, sorted by name so every run sees the same order.</summary>
    public SortedDictionary<string, string> Bodies { get; } = new SortedDictionary<string, string>(StringComparer.Ordinal);
    /// <summary>Icon name to its category ("Food & Drink", ...).</summary>
    public Dictionary<string, string> Categories { get; } = new Dictionary<string, string>(StringComparer.Ordinal);

    public static IconPackage Load(string cacheDir)
    {
        Directory.CreateDirectory(cacheDir);
        string packageDir = Path.Combine(cacheDir, "package");
        // icons.json alone decides whether the package counts as unpacked: while it exists, a
        // newer tarball in the cache is not looked at. Delete the package folder to have one
        // unpacked again.
        if (!File.Exists(Path.Combine(packageDir, "icons.json")))
        {
            string tgz = FindTarball(cacheDir) ?? RunNpmPack(cacheDir);
            Extract(tgz, cacheDir);
        }
        var result = new IconPackage();
        result.Read(packageDir);
        return result;
    }

    /// <summary>
    /// With several tarballs the last path in ordinal text order wins; with none the result is null
    /// and Load turns to npm.
    /// </summary>
    private static string FindTarball(string cacheDir)
        => Directory.GetFiles(cacheDir, "iconify-json-fluent-emoji-flat-*.tgz").OrderBy(f => f, StringComparer.Ordinal).LastOrDefault();

    private static string RunNpmPack(string cacheDir)
    {
        var psi = new ProcessStartInfo("npm")
        {
            WorkingDirectory = cacheDir,
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add("pack");
        psi.ArgumentList.Add(PACKAGE_NAME);
        psi.ArgumentList.Add("--silent");
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start npm");
        string stdout = p.StandardOutput.ReadToEnd();
        string stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("npm pack failed: " + stderr.Trim());
        // npm names the file itself, so it is looked up by pattern rather than read from stdout,
        // which serves only the error text.
        string tgz = FindTarball(cacheDir);
        if (tgz == null) throw new InvalidOperationException("npm pack wrote no tarball: " + stdout.Trim());
        return tgz;
    }

    private static void Extract(string tgz, string cacheDir)
    {
        // The closing separator matters to the prefix test: without it, /tmp/cache would also
        // match a path in /tmp/cache-old.
        string root = Path.GetFullPath(cacheDir) + Path.DirectorySeparatorChar;
        using var file = File.OpenRead(tgz);
        using var gz = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gz);
        TarEntry entry;
        while ((entry = tar.GetNextEntry()) != null)
        {
            // Folder entries are passed over as well as links; the folders needed are made from
            // each file's own path.
            if (entry.EntryType != TarEntryType.RegularFile && entry.EntryType != TarEntryType.V7RegularFile) continue;
            // Only plain files below the cache folder: an entry naming ../ or an absolute path is skipped.
            string target = Path.GetFullPath(Path.Combine(cacheDir, entry.Name));
            if (!target.StartsWith(root, StringComparison.Ordinal)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(target));
            entry.ExtractToFile(target, true);
        }
    }

    private void Read(string packageDir)
    {
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(packageDir, "icons.json"))))
        {
            var root = doc.RootElement;
            if (root.TryGetProperty("width", out var w) && w.ValueKind == JsonValueKind.Number) ViewBoxSize = w.GetInt32();
            foreach (var icon in root.GetProperty("icons").EnumerateObject())
            {
                // An entry without a string body is left out.
                if (icon.Value.TryGetProperty("body", out var body) && body.ValueKind == JsonValueKind.String)
                    Bodies[icon.Name] = body.GetString();
            }
        }
        string metaPath = Path.Combine(packageDir, "metadata.json");
        // Without metadata.json the icons still load but Categories stays empty, and
        // Catalogue.Survey then drops every one. An icon listed under two categories keeps the
        // last.
        if (File.Exists(metaPath))
        {
            using var meta = JsonDocument.Parse(File.ReadAllBytes(metaPath));
            if (meta.RootElement.TryGetProperty("categories", out var cats))
            {
                foreach (var cat in cats.EnumerateObject())
                    foreach (var name in cat.Value.EnumerateArray())
                        Categories[name.GetString()] = cat.Name;
            }
        }
        // Unlike the metadata, package.json must be there: a missing file or version property
        // throws.
        using var pkg = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(packageDir, "package.json")));
        Version = pkg.RootElement.GetProperty("version").GetString();
    }
}
