using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Painting;
using Engine.Physics;
using Engine.Rendering;

namespace Game.StagePlay;

/// <summary>
/// Builds a stage object from a <see cref="StageLayout"/>: the paper (plane mesh, collider and the
/// paintable texture it shows), the waypoint group with one node per part (waypoints with their
/// zone-start children and line data, camera and pen anchors) and the stage script wired to them.
/// The hierarchy is built inactive and switched on at the end; the parts then gather their complete children.
/// </summary>
public static class StageBuilder
{
    public const string PAPER_NAME = "Paper";
    public const string WAYPOINT_GROUP_NAME = "Waypoints";
    public const string MIN_OBJECT_NAME = "Min";
    /// <summary>The outline floats just above the paint so it is never painted over.</summary>
    public const float OUTLINE_HEIGHT = 0.004f;
    /// <summary>How far above the outline the border (and a special stage's cover) lies.</summary>
    public const float BORDER_LIFT = 0.006f;

    public static StageScript Build(StageLayout layout, Transform parent = null)
    {
        Layers.EnsureRegistered();
        var root = new GameObject(layout.name ?? "Stage", parent);
        root.SetActive(false);
        var stage = root.AddComponent<StageScript>();

        BuildPaper(layout, stage);

        var group = new GameObject(WAYPOINT_GROUP_NAME, root.transform);
        stage.waypointGroupParent = group.transform;
        for (int p = 0; p < layout.parts.Count; p++)
            stage.m_StageParts.Add(BuildPart(layout.parts[p], p, group.transform));

        // The border shows nothing for these stages (their outline is the overlay plane); it lies on the
        // paper so that a special stage's cover, which HideBorder puts on it, covers the picture.
        var border = new GameObject("Border", root.transform);
        border.transform.localPosition = new Vector3(0f, OUTLINE_HEIGHT + BORDER_LIFT, 0f);
        border.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
        stage.m_Border = border.AddComponent<SpriteRenderer>();
        // Only special stages ever show the cover, so it is drawn on first use, not with every stage.
        float paperSize = layout.paperSize;
        stage.specialSpriteFactory = () => Game.Content.Stages.SpecialCover.For(paperSize);
        var shiny = new GameObject("BorderShiny", root.transform);
        shiny.SetActive(false);
        stage.borderShinyEffect = shiny;

        root.SetActive(true);
        // A part wakes before its children are active; gather again now the whole tree is.
        for (int p = 0; p < stage.m_StageParts.Count; p++) stage.m_StageParts[p].Gather();
        return stage;
    }

    private static void BuildPaper(StageLayout layout, StageScript stage)
    {
        int size = layout.textureSize > 0 ? layout.textureSize : StageLayout.DEFAULT_TEXTURE_SIZE;
        var texture = new PaintableTexture(size, size, layout.name);
        texture.PaperSize = layout.paperSize;
        // A paper already at the texture's size is taken as it is (a same-size bilinear pass would
        // only cost time and soften it); the copy keeps the loaded layout untouched for the next build.
        Image paper;
        if (layout.paper == null) paper = new Image(size, size, new Color32(255, 255, 255, 255));
        else if (layout.paper.Width == size && layout.paper.Height == size) paper = layout.paper.Clone();
        else paper = ImageResize.Bilinear(layout.paper, size, size);
        var baseTexture = new Texture2D(paper, layout.name + " paper");
        texture.SetBase(baseTexture);

        var material = new Material(layout.name + " paper") { mainTexture = texture.Texture };
        var renderer = MeshRenderer.Create(PAPER_NAME, MeshPrimitives.Plane(layout.paperSize, 1), material, stage.transform);
        renderer.castShadows = false;
        var paperObject = renderer.gameObject;
        paperObject.layer = Layers.RAYCAST_PLANE_LAYER;
        var collider = paperObject.AddComponent<PlaneCollider>();
        collider.size = new Vector2(layout.paperSize, layout.paperSize);
        paperObject.AddComponent<PaperSurface>().texture = texture;

        if (layout.overlay != null)
        {
            var overlayMaterial = new Material(layout.name + " outline") { mainTexture = new Texture2D(layout.overlay, layout.name + " outline"), transparent = true, lit = false };
            var overlay = MeshRenderer.Create("Outline", MeshPrimitives.Plane(layout.paperSize, 1), overlayMaterial, stage.transform);
            overlay.castShadows = false;
            overlay.transform.localPosition = new Vector3(0f, OUTLINE_HEIGHT, 0f);
        }

        stage.playPaintTexture = texture;
        stage.paperMaterial = new Material(layout.name + " blank") { mainTexture = baseTexture };
        stage.gradualFade = new PaintFade(texture) { Duration = StageScript.PAINT_FADE_TIME };
        PaintUndo.Shared.Register(texture);
    }

    private static StagePartScript BuildPart(StageLayout.Part layout, int index, Transform group)
    {
        var node = new GameObject(layout.name ?? "Part_" + (index + 1), group);
        var part = node.AddComponent<StagePartScript>();
        part.brushData = new BrushData { radius = layout.brushRadius, gradientColor = layout.gradient ?? new Gradient() };

        var cam = new GameObject("CameraAnchor", node.transform);
        cam.transform.localPosition = layout.cameraPosition;
        cam.transform.localRotation = Rotation.Euler(layout.cameraEuler);
        cam.AddComponent<CameraAnchor>().fieldOfView = layout.fieldOfView;
        var penAnchor = new GameObject("PenAnchor", node.transform);
        penAnchor.transform.localPosition = layout.penAnchor;
        penAnchor.AddComponent<PenAnchor>();

        LineMaker maker = null;
        if (layout.hatching != null)
        {
            // The part carries its maker: gathering takes the brush radius from it, and its points know their line.
            var h = layout.hatching;
            maker = node.AddComponent<LineMaker>();
            (maker.offset, maker.angle, maker.length) = (h.offset, h.angle, h.length);
            (maker.lineCount, maker.lineDistance, maker.linePointRadius) = (h.lineCount, h.lineDistance, h.linePointRadius);
        }
        for (int i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            AddWaypoint(node.transform, "W" + (2 * i), line.start, line.startMin ?? line.start, line.radius, i, WaypointScript.Type.Begin, maker);
            AddWaypoint(node.transform, "W" + (2 * i + 1), line.end, line.endMin ?? line.end, line.radius, i, WaypointScript.Type.Middle, maker);
        }
        return part;
    }

    private static void AddWaypoint(Transform parent, string name, Vector3 at, Vector3 zoneStart, float radius, int line, WaypointScript.Type type, LineMaker maker)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var w = go.AddComponent<WaypointScript>();
        w.type = type;
        var min = new GameObject(MIN_OBJECT_NAME, go.transform);
        var local = zoneStart - at;
        min.transform.localPosition = new Vector3(local.X, WaypointScript.MIN_OBJECT_HEIGHT, local.Z);
        w.m_MinObject = min.transform;
        var lp = go.AddComponent<LinePoint>();
        lp.radius = radius;
        lp.line = line;
        lp.lineMaker = maker;
    }
}
