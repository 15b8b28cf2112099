using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Gift;
using Game.Content.Rooms;
using Game.Data;
using Game.Screens.GamePaints;

namespace Game.Screens.Gift;

/// <summary>
/// The flying gift on the game scene: launches the balloon at the home view's two launch points,
/// finds taps on it (a press and release less than 10 pixels apart, not over the UI), and presents
/// the pet the burst balloon brought. One per game scene, on the scene controller's object.
/// </summary>
public class FlyingGiftLauncher : Behaviour, IFlyingGiftOwner
{
    /// <summary>A press and its release closer than this on both axes are a tap, not a drag.</summary>
    public const float TAP_SLOP = 10f;

    public GamePaintsController m_Flow;
    /// <summary>The balloon in flight, if any.</summary>
    public FlyingGiftBox m_FlyingGiftBox;
    /// <summary>The balloon under the finger when it went down.</summary>
    public FlyingGiftBox m_TempFlyingGiftBox;
    public Vector2 m_PressPosition;
    public float m_RayMaxDistance = 150f;
    public GameObject m_GiftPet;

    /// <summary>Launch the balloon over <paramref name="flow"/>'s room with a flight animation (the home view's seam).</summary>
    public static FlyingGiftBox Launch(GamePaintsController flow, string animation)
    {
        if (flow == null) return null;
        var launcher = flow.gameObject.GetComponent<FlyingGiftLauncher>() ?? flow.gameObject.AddComponent<FlyingGiftLauncher>();
        launcher.m_Flow = flow;
        return launcher.ShowFlyingGift(animation);
    }

    /// <summary>Nothing when every pet is home, a balloon is already up, or its timer has not run out.</summary>
    public FlyingGiftBox ShowFlyingGift(string animation)
    {
        var user = User.data;
        if (user.IsFullPet() || m_FlyingGiftBox || !user.ShowFlyingGift()) return null;
        var template = m_Flow != null && m_Flow.m_FlyingGiftTemplate != null ? m_Flow.m_FlyingGiftTemplate : GiftTemplates.Balloon();
        var go = template.Instantiate(null);
        var gift = go != null ? go.GetComponent<FlyingGiftBox>() : null;
        if (gift == null) return null;
        BalloonKit.PlaceAtCamera(go, SceneCamera());
        gift.owner = this;
        m_FlyingGiftBox = gift;
        gift.ShowGift(animation);
        return gift;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            var p = Input.mousePosition;
            m_PressPosition = new Vector2(p.X, p.Y);
            m_TempFlyingGiftBox = Input.IsPointerOverUI(m_PressPosition) ? null : BalloonUnder(m_PressPosition);
        }
        if (Input.GetMouseButtonUp(0))
        {
            var p = Input.mousePosition;
            var target = m_TempFlyingGiftBox;
            m_TempFlyingGiftBox = null;
            if (target && target == m_FlyingGiftBox && IsTap(m_PressPosition, new Vector2(p.X, p.Y)))
            {
                target.OpenGift();
                m_FlyingGiftBox = null;
            }
        }
    }

    /// <summary>Less than <see cref="TAP_SLOP"/> pixels on both axes: the finger did not drag.</summary>
    public static bool IsTap(Vector2 press, Vector2 release)
        => System.MathF.Abs(release.X - press.X) < TAP_SLOP && System.MathF.Abs(release.Y - press.Y) < TAP_SLOP;

    private FlyingGiftBox BalloonUnder(Vector2 screen)
    {
        var cam = SceneCamera();
        if (cam == null) return null;
        if (!Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, m_RayMaxDistance) || hit.collider == null) return null;
        var go = hit.collider.gameObject;
        var gift = go.GetComponent<FlyingGiftBox>();
        if (gift == null && go.transform.parent != null) gift = go.transform.parent.gameObject.GetComponent<FlyingGiftBox>();
        return gift;
    }

    private Camera SceneCamera() => m_Flow != null && m_Flow.m_Camera ? m_Flow.m_Camera : Camera.main;

    public void ShowUI(bool isShow)
    {
        if (m_Flow != null) m_Flow.ShowUI(isShow);
    }

    /// <summary>Present the new pet (a previous presentation makes way).</summary>
    public void ShowPetGift()
    {
        if (m_GiftPet) Destroy(m_GiftPet);
        var template = Static.GetGiftPrefab() ?? GiftTemplates.GiftPet();
        m_GiftPet = template.Instantiate(null);
        if (m_GiftPet == null) return;
        var anim = m_GiftPet.GetComponent<GiftPetAnim>();
        if (anim != null)
        {
            anim.owner = this;
            anim.room = m_Flow != null ? m_Flow.m_Room : null;
        }
        var cam = SceneCamera();
        var spot = PresentationSpot(cam);
        var room = m_Flow != null && m_Flow.m_Room != null ? m_Flow.m_Room.GetComponent<RoomScript>() : null;
        if (room != null)
        {
            room.m_PetCenter = spot;
            room.m_PetCenterEuler = PresentationEuler(cam);
        }
        GiftPetKit.Place(m_GiftPet, cam, spot);
    }

    /// <summary>How far in front of the camera the new pet is held up.</summary>
    public const float PRESENT_DISTANCE = 5.5f;
    /// <summary>The pet stands on its feet: lower the spot so its body, not its feet, is in the middle.</summary>
    public const float PRESENT_DROP = 0.5f;

    /// <summary>The pets look down their -z axis: turned to the camera, a little to the side so it shows its face and body.</summary>
    public const float PRESENT_TURN = 35f;

    public static Vector3 PresentationEuler(Camera cam)
    {
        if (cam == null) return RoomScript.PET_CENTER_EULER;
        var f = cam.transform.forward;
        return new Vector3(0f, System.MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg + PRESENT_TURN, 0f);
    }

    /// <summary>The middle of the view, a little way in front of <paramref name="cam"/>.</summary>
    public static Vector3 PresentationSpot(Camera cam)
    {
        if (cam == null) return RoomScript.PET_CENTER_POSITION;
        var t = cam.transform;
        return t.position + t.forward * PRESENT_DISTANCE - new Vector3(0f, PRESENT_DROP, 0f);
    }
}
