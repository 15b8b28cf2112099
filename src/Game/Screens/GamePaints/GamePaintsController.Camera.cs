using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Game.Data;
using Game.StagePlay;

namespace Game.Screens.GamePaints;

// Camera and light moves. One camera group films the room, the gallery wall, the paper, each part
// of the stage and the finished painting. Stage files give each part's camera anchor as the pose
// of the camera itself, so a move to a part places the group so that its camera lands exactly on
// the anchor (the camera's own offset inside the group taken out); fixed poses are group poses.
public partial class GamePaintsController
{
    public const float DEFAULT_FIELD_OF_VIEW = 60f;
    public static readonly Vector3 GALLERY_CAMERA_POSITION = new Vector3(19.2f, 12f, -11.2f);
    public static readonly Vector3 GALLERY_CAMERA_EULER = new Vector3(-60f, 0f, 0f);
    public static readonly Vector3 COMPLETE_CAMERA_POSITION = new Vector3(0f, 0f, -0.75f);
    public static readonly Vector3 GALLERY_LIGHT_POSITION = new Vector3(0f, 1.09f, -0.343f);
    public static readonly Vector3 GALLERY_LIGHT_EULER = new Vector3(118.11f, -57.463f, -152.03f);
    public const float EYE_LIGHT_INTENSITY = 1f;
    public const float GALLERY_LIGHT_INTENSITY = 0.8f;
    public const float SUN_LIGHT_INTENSITY = 0.8f;
    /// <summary>The guide arrow turns away from the camera by this much about its own vertical axis.</summary>
    public const float GUIDE_ARROW_TURN = -170f;

    /// <summary>Pen speed by zoom (field of view ÷ 60): a closer view moves the pen slower on the paper, so it crosses the screen at a like pace.</summary>
    public SpeedCurve cameraZoomRelationToSpeed = new SpeedCurve((0.25f, 0.35f), (0.5f, 0.6f), (1f, 1f), (1.5f, 1.3f));
    /// <summary>The alternative curve (PEN_SPEED_TYPE other than 1): speed in proportion to the zoom.</summary>
    public SpeedCurve m_SpeedCurveB = new SpeedCurve((0f, 0f), (2f, 2f));

    public Vector3 m_DefaultCameraPosition;
    public Quaternion m_DefaultCameraRotation = Quaternion.Identity;
    public Vector3 m_DefaultLightPosition;
    public Quaternion m_DefaultLightRotation = Quaternion.Identity;

    private readonly System.Collections.Generic.List<Camera> m_Cameras = new System.Collections.Generic.List<Camera>();

    /// <summary>The room pose of the group and the sun pose of the light, as the scene placed them.</summary>
    public void CaptureDefaultPoses()
    {
        if (cameraGroup != null)
        {
            m_DefaultCameraPosition = cameraGroup.localPosition;
            m_DefaultCameraRotation = cameraGroup.localRotation;
        }
        if (m_DirectionalLight != null)
        {
            m_DefaultLightPosition = m_DirectionalLight.transform.position;
            m_DefaultLightRotation = m_DirectionalLight.transform.rotation;
        }
    }

    private Camera FirstCamera()
    {
        if (cameraGroup == null) return null;
        return cameraGroup.gameObject.GetComponentInChildren<Camera>(true);
    }

    /// <summary>Move to the stage's current part.</summary>
    public void MoveCamera(float transitionTime, Action callbackOnMoveComplete)
        => MoveCamera(m_Stage != null ? m_Stage.CurrentPart : null, transitionTime, callbackOnMoveComplete);

    public void MoveCamera(StagePartScript part, float transitionTime, Action callbackOnMoveComplete)
    {
        var anchor = part != null ? part.cameraAnchor : null;
        var first = FirstCamera();
        if (anchor == null || cameraGroup == null || first == null)
        {
            if (callbackOnMoveComplete != null) Tweens.DelayedCall(Math.Max(0f, transitionTime), callbackOnMoveComplete);
            return;
        }
        GroupPoseFor(first, anchor.transform.position, anchor.transform.rotation, out var groupPos, out var groupRot);
        cameraGroup.DOKill();
        cameraGroup.DOMove(groupPos, transitionTime);
        cameraGroup.DORotateQuaternion(groupRot, transitionTime);

        cameraGroup.gameObject.GetComponentsInChildren(true, m_Cameras);
        for (int i = 0; i < m_Cameras.Count; i++)
        {
            var cam = m_Cameras[i];
            Tweens.Kill(cam);
            var fov = cam.DOFieldOfView(anchor.fieldOfView, transitionTime);
            if (cam == first) fov.OnComplete(() =>
            {
                TurnGuideArrow(first);
                callbackOnMoveComplete?.Invoke();
            });
        }
        m_Cameras.Clear();

        if (paintCursor != null)
        {
            paintCursor.transform.DORotateQuaternion(groupRot, transitionTime);
            paintCursor.speedModifier = GetSpeedModifier(part);
        }
    }

    /// <summary>The group pose that puts <paramref name="cam"/> at the given world pose.</summary>
    private void GroupPoseFor(Camera cam, Vector3 position, Quaternion rotation, out Vector3 groupPos, out Quaternion groupRot)
    {
        var local = cam.transform;
        if (local.parent != cameraGroup)
        {
            groupPos = position;
            groupRot = rotation;
            return;
        }
        groupRot = Quaternion.Normalize(rotation * Quaternion.Inverse(local.localRotation));
        groupPos = position - Vector3.Transform(local.localPosition, groupRot);
    }

    /// <summary>Point the guide arrow back at the camera (level with the arrow), turned by <see cref="GUIDE_ARROW_TURN"/>.</summary>
    private void TurnGuideArrow(Camera cam)
    {
        if (m_GuideArrow == null || cam == null) return;
        var t = m_GuideArrow.transform;
        var c = cam.transform.position;
        var look = new Vector3(c.X, t.position.Y, c.Z) - t.position;
        if (look.LengthSquared() > 1e-8f) t.rotation = Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        t.rotation = t.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, GUIDE_ARROW_TURN * Mathf.Deg2Rad);
    }

    /// <summary>The pen's speed for the part's zoom: the curve at the anchor's field of view ÷ 60.</summary>
    public float GetSpeedModifier(StagePartScript part)
    {
        var anchor = part != null ? part.cameraAnchor : null;
        float zoom = (anchor != null ? anchor.fieldOfView : DEFAULT_FIELD_OF_VIEW) / DEFAULT_FIELD_OF_VIEW;
        var curve = Const.PEN_SPEED_TYPE == 1 ? cameraZoomRelationToSpeed : m_SpeedCurveB;
        return curve != null ? curve.Evaluate(zoom) : 1f;
    }

    public void ResetCameraTo(Vector3 pos, Quaternion rot, float transitionTime, Action onComplete)
    {
        if (cameraGroup == null)
        {
            onComplete?.Invoke();
            return;
        }
        var cam = FirstCamera();
        cameraGroup.DOKill();
        if (transitionTime > 0f)
        {
            var move = cameraGroup.DOMove(pos, transitionTime);
            cameraGroup.DOLocalRotateQuaternion(rot, transitionTime);
            if (cam != null)
            {
                Tweens.Kill(cam);
                cam.DOFieldOfView(DEFAULT_FIELD_OF_VIEW, transitionTime);
            }
            if (onComplete != null) move.OnComplete(onComplete);
            return;
        }
        cameraGroup.localPosition = pos;
        cameraGroup.localRotation = rot;
        if (cam != null)
        {
            Tweens.Kill(cam);
            cam.fieldOfView = DEFAULT_FIELD_OF_VIEW;
        }
        onComplete?.Invoke();
    }

    /// <summary>The same with local Euler angles, turned the shortest way.</summary>
    public void ResetCameraTo(Vector3 pos, Vector3 euler, float transitionTime, Action onComplete)
        => ResetCameraTo(pos, Rotation.Euler(euler), transitionTime, onComplete);

    public void ResetCameraToHome(float transitionTime, Action onComplete)
        => ResetCameraTo(m_DefaultCameraPosition, m_DefaultCameraRotation, transitionTime, onComplete);

    public void ResetCameraToDrawing(float transitionTime, Action onComplete)
        => ResetCameraTo(Vector3.Zero, Quaternion.Identity, transitionTime, onComplete);

    public void ResetCameraToGallery(float transitionTime, Action onComplete)
        => ResetCameraTo(GALLERY_CAMERA_POSITION, GALLERY_CAMERA_EULER, transitionTime, onComplete);

    public void ResetCameraToComplete(float transitionTime, Action onComplete)
        => ResetCameraTo(COMPLETE_CAMERA_POSITION, Quaternion.Identity, transitionTime, onComplete);

    /// <summary>The light rides with the camera at the light anchor's pose: the painting is always lit from the viewer's side.</summary>
    public void LightToEye()
    {
        if (m_DirectionalLight == null || cameraGroup == null) return;
        var t = m_DirectionalLight.transform;
        t.SetParent(cameraGroup, true);
        if (m_LightAnchor != null)
        {
            t.localPosition = m_LightAnchor.localPosition;
            t.localRotation = m_LightAnchor.localRotation;
        }
        m_DirectionalLight.intensity = EYE_LIGHT_INTENSITY;
    }

    public void LightToGallery()
    {
        if (m_DirectionalLight == null || cameraGroup == null) return;
        var t = m_DirectionalLight.transform;
        t.SetParent(cameraGroup, true);
        t.localPosition = GALLERY_LIGHT_POSITION;
        t.localRotation = Rotation.Euler(GALLERY_LIGHT_EULER);
        m_DirectionalLight.intensity = GALLERY_LIGHT_INTENSITY;
    }

    public void LightToSun()
    {
        if (m_DirectionalLight == null) return;
        var t = m_DirectionalLight.transform;
        t.SetParent(null, true);
        t.SetPositionAndRotation(m_DefaultLightPosition, m_DefaultLightRotation);
        m_DirectionalLight.intensity = SUN_LIGHT_INTENSITY;
    }
}
