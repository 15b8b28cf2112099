/*
 * Pins down what StageFileReader accepts and how it refuses. One valid stage text is the base: it
 * is read as it stands, with optional keys removed, and with one defect at a time put in by the
 * Malformed cases. A refused text must give null and exactly one log message, and for the
 * Malformed cases that message must name the file and the faulty key or rule. The log is a plain
 * list that Read hands to the reader as its callback, so counting its entries counts the reports.
 */
using System;
using System.Collections.Generic;
using System.Text.Json.Nodes;
using Game.Content.Stages;
using Xunit;

namespace Game.Tests.Content;

public class StageFileReaderTests
{
    /// <summary>
    /// The future_key entry is there on purpose: an unknown key must be ignored without a log line.
    /// The tests below depend on these numbers, and the Malformed changes on there being one part
    /// with two lines and two gradient keys, so an edit here must be carried through to them.
    /// </summary>
    private const string VALID = @"{""id"":7,""name"":""lemon"",""paper_size"":4,""texture_size"":512,
        ""base_image"":""Stage_7.png"",""overlay_image"":""Stage_7_overlay.png"",""future_key"":{""a"":1},
        ""parts"":[{""brush_radius"":0.2,""gradient"":[{""t"":0,""color"":""#FFEE00""},{""t"":1,""color"":""#00a0ff""}],
          ""camera"":{""position"":[0,9.5,-3.1],""rotation"":[72,0,0],""fov"":40},
          ""lines"":[{""start"":[-1,0.5],""end"":[1,0.5],""min"":[0.85,0.5],""radius"":0.06},
                     {""start"":[1,-0.5],""end"":[-1,-0.5],""min"":[-0.85,-0.5],""radius"":0.05}]}]}";

    /// <summary>
    /// Passes a fixed file name, which the malformed cases later look for in the log message.
    /// </summary>
    private static StageFile Read(string json, List<string> log) => StageFileReader.Read(json, "Stage_7.json", log.Add);

    [Fact]
    public void ReadsEveryFieldOfAWellFormedFile()
    {
        var log = new List<string>();
        var s = Read(VALID, log);
        Assert.Empty(log);
        Assert.NotNull(s);
        Assert.Equal((7, "lemon", 4f, 512, "Stage_7.png", "Stage_7_overlay.png"),
            (s.id, s.name, s.paper_size, s.texture_size, s.base_image, s.overlay_image));
        var part = Assert.Single(s.parts);
        Assert.Equal(0.2f, part.brush_radius);
        // Two waypoints for each line, its start and its end, so two lines give four.
        Assert.Equal(4, part.WaypointCount);
        // The colour text becomes one number with red in the highest byte: #FFEE00 reads as
        // 0xFFEE00. Lower-case digits work too, as the a0 in the second key shows.
        Assert.Equal(0xFFEE00u, part.gradient[0].rgb);
        Assert.Equal((byte)0xa0, part.gradient[1].G);
        Assert.Equal(new System.Numerics.Vector3(0, 9.5f, -3.1f), part.camera.position);
        Assert.Equal(40f, part.camera.fov);
        var line = part.lines[1];
        // A line's two numbers lie flat on the paper: the first becomes world X, the second world
        // Z, and the height Y is 0. So [1,-0.5] turns into (1, 0, -0.5).
        Assert.Equal(new System.Numerics.Vector3(1, 0, -0.5f), line.StartWorld);
        Assert.Equal(new System.Numerics.Vector3(-0.85f, 0, -0.5f), line.MinWorld);
        Assert.Equal(0.05f, line.radius);
        Assert.Equal(2, s.TotalLineCount);
    }

    [Fact]
    public void OptionalNameAndOverlayMayBeAbsent()
    {
        // Parsing the text again gives this test its own tree, so removing keys does not touch the
        // shared constant.
        var node = JsonNode.Parse(VALID)!.AsObject();
        node.Remove("name");
        node.Remove("overlay_image");
        var log = new List<string>();
        var s = Read(node.ToJsonString(), log);
        Assert.NotNull(s);
        Assert.Null(s.overlay_image);
        Assert.Null(s.name);
    }

    /// <summary>
    /// Each change gets a freshly parsed valid file and breaks one rule in it, so the reader has a
    /// single reason to refuse. To add a case, give a label for the failure message, the change,
    /// and a word the log must contain. The line maker cases first remove lines, since having both
    /// is a fault of its own and would hide the one being tested.
    /// </summary>
    public static IEnumerable<object[]> Malformed()
    {
        // (what is wrong, a change to the valid file, a word the log line must contain)
        var cases = new (string, Action<JsonObject>, string)[]
        {
            ("id as text", n => n["id"] = "7", "id"),
            ("fractional id", n => n["id"] = 7.5, "id"),
            ("zero paper", n => n["paper_size"] = 0, "paper_size"),
            ("texture size out of range", n => n["texture_size"] = -4, "texture_size"),
            ("base image missing", n => n.Remove("base_image"), "base_image"),
            ("base image climbing out", n => n["base_image"] = "../../secret.png", "base_image"),
            ("base image in a folder", n => n["base_image"] = "sub/Stage_7.png", "base_image"),
            ("overlay not a png", n => n["overlay_image"] = "Stage_7.sh", "overlay_image"),
            ("parts not an array", n => n["parts"] = new JsonObject(), "parts"),
            ("no parts", n => n["parts"] = new JsonArray(), "parts"),
            ("part is a number", n => n["parts"]![0] = 3, "parts[0]"),
            ("brush radius missing", n => Part(n).Remove("brush_radius"), "brush_radius"),
            ("negative brush radius", n => Part(n)["brush_radius"] = -0.1, "brush_radius"),
            ("empty gradient", n => Part(n)["gradient"] = new JsonArray(), "gradient"),
            ("named colour", n => Part(n)["gradient"]![0]!["color"] = "red", "color"),
            ("short colour", n => Part(n)["gradient"]![0]!["color"] = "#FFF", "color"),
            ("t above one", n => Part(n)["gradient"]![1]!["t"] = 1.5, "t"),
            ("keys out of order", n => { Part(n)["gradient"]![0]!["t"] = 1; Part(n)["gradient"]![1]!["t"] = 0.5; }, "ascending"),
            ("camera missing", n => Part(n).Remove("camera"), "camera"),
            ("camera position of two numbers", n => Part(n)["camera"]!["position"] = new JsonArray(1, 2), "position"),
            ("zero field of view", n => Part(n)["camera"]!["fov"] = 0, "fov"),
            ("no lines", n => Part(n)["lines"] = new JsonArray(), "lines"),
            ("start of three numbers", n => Line(n)["start"] = new JsonArray(1, 2, 3), "start"),
            ("start with text", n => Line(n)["start"] = new JsonArray("a", 0), "start[0]"),
            ("min missing", n => Line(n).Remove("min"), "min"),
            ("zero line radius", n => Line(n)["radius"] = 0, "radius"),
            ("line of no length", n => Line(n)["end"] = new JsonArray(-1, 0.5), "same point"),
            ("null where a number belongs", n => Line(n)["radius"] = null, "radius"),
            ("lines and a line maker", n => Part(n)["line_maker"] = Maker(), "not both"),
            ("line maker without a count", n => { Part(n).Remove("lines"); Part(n)["line_maker"] = Maker(); Part(n)["line_maker"]!.AsObject().Remove("line_count"); }, "line_count"),
            ("line maker of no lines", n => { Part(n).Remove("lines"); Part(n)["line_maker"] = Maker(); Part(n)["line_maker"]!["line_count"] = 0; }, "line_count"),
            ("line maker of zero spacing", n => { Part(n).Remove("lines"); Part(n)["line_maker"] = Maker(); Part(n)["line_maker"]!["line_distance"] = 0; }, "line_distance"),
        };
        // Turns the typed tuples into the object arrays that MemberData needs, in the order of the
        // test's parameters.
        foreach (var (what, change, word) in cases) yield return new object[] { what, change, word };
    }

    private static JsonObject Part(JsonObject n) => n["parts"]![0]!.AsObject();
    /// <summary>
    /// Builds a new node on every call, because a JsonNode can have only one parent and could not
    /// be shared between cases. The values form a valid maker, so a case only has to spoil the one
    /// it is about.
    /// </summary>
    private static JsonObject Maker() => JsonNode.Parse("{\"offset\":[0,0],\"angle\":-30,\"length\":1.7,\"line_count\":3,\"line_distance\":0.2,\"line_point_radius\":0.05}")!.AsObject();
    private static JsonObject Line(JsonObject n) => Part(n)["lines"]![0]!.AsObject();

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedFileIsLoggedOnceAndAnswersNull(string what, Action<JsonObject> change, string word)
    {
        var node = JsonNode.Parse(VALID)!.AsObject();
        change(node);
        var log = new List<string>();
        Assert.Null(Read(node.ToJsonString(), log));
        // Exactly one entry is allowed: the reader must stop at the first fault or otherwise
        // report once, not log a chain of follow-up errors.
        var line = Assert.Single(log);
        Assert.Contains("Stage_7.json", line);
        Assert.True(line.Contains(word, StringComparison.Ordinal), what + ": log line \"" + line + "\" does not name " + word);
    }

    /// <summary>
    /// These fail before any field matters: empty or cut-off text, a root that is an array or null,
    /// text after the closing brace, and no text at all. The null case shows that the reader must
    /// answer and log rather than throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"id\":1} trailing")]
    [InlineData(null)]
    public void TextThatIsNoStageAnswersNull(string json)
    {
        var log = new List<string>();
        Assert.Null(Read(json, log));
        Assert.Single(log);
    }
}
