using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Randomness;
using Engine.Rendering;
using Game.Data;

namespace Game.Content.Pets;

/// <summary>
/// The pet's moods and taps: it starts awake or napping, a tap wakes a napping pet with a hop and
/// makes an awake one hop or nibble. A tap is a press and release on the pet that barely moved, so
/// dragging across the room never pokes it.
/// </summary>
public class PetScript : Behaviour
{
    public const string REST = "rest";
    public const string JUMP = "jump";
    public const string EAT = "eat";
    public const float m_RayMaxDistance = 150f;
    /// <summary>A release this close to the press (in pixels, both axes) is a tap.</summary>
    public const float TAP_SLOP = 10f;

    public Animator m_Animator;
    public Vector3 m_PressPosition;
    public PetState m_State = PetState.IDLE;
    /// <summary>The pet whose collider the last press ray hit.</summary>
    public PetScript m_PetScript;

    public bool randomFirstState { get; set; } = true;

    protected override void Awake()
    {
        if (m_Animator == null) m_Animator = GetComponentInParent<Animator>() ?? gameObject.GetComponentInChildren<Animator>(true);
    }

    protected override void Start()
    {
        if (!randomFirstState) return;
        if (GameRandom.Range(0, 2) == 1)
        {
            m_State = PetState.REST;
            m_Animator?.SetBool(REST, true);
        }
        else
        {
            m_State = PetState.IDLE;
        }
    }

    protected override void Update()
    {
        CheckTap();
#if DEBUG
        // Development shortcut: flip through the pets without earning them (saved with the next save).
        if (Input.GetKeyDown(KeyCode.Right)) User.data.current_pet_id++;
#endif
    }

    public void Jump()
    {
        m_State = PetState.IDLE;
        m_Animator?.SetBool(REST, false);
        m_Animator?.SetTrigger(JUMP);
    }

    public void OnPetTap()
    {
        if (m_State == PetState.REST)
        {
            Jump();
            return;
        }
        m_Animator?.SetTrigger(GameRandom.Range(0, 2) == 1 ? JUMP : EAT);
    }

    public void CheckTap()
    {
        if (Input.GetMouseButtonDown(0))
        {
            var p = Input.mousePosition;
            if (Input.IsPointerOverUI(p)) return;
            m_PressPosition = new Vector3(p.X, p.Y, 0f);
            var cam = Camera.main;
            if (cam != null && Physics.Raycast(cam.ScreenPointToRay(p), out var hit, m_RayMaxDistance) && hit.collider != null)
                m_PetScript = hit.collider.GetComponentInParent<PetScript>();
        }
        if (Input.GetMouseButtonUp(0) && CheckSameTapPoint() && m_PetScript == this) OnPetTap();
    }

    /// <summary>The release is within <see cref="TAP_SLOP"/> pixels of the press in both directions.</summary>
    public bool CheckSameTapPoint()
    {
        var p = Input.mousePosition;
        return System.MathF.Abs(p.X - m_PressPosition.X) < TAP_SLOP && System.MathF.Abs(p.Y - m_PressPosition.Y) < TAP_SLOP;
    }
}
