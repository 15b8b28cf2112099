using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Game.Audio;
using Game.Content.Pets;
using Game.Data;

namespace Game.Content.Rooms;

/// <summary>
/// The player's room: shows the decorations bought so far, turns its shadows on for the home view
/// and off for play (a painting under a moving shadow reads badly), and owns the player's pet.
/// </summary>
public class RoomScript : Behaviour
{
    public const string PRIZE_SFX = "get_prize";
    /// <summary>Where the gift sequence holds a newly won pet up to the camera.</summary>
    public static readonly Vector3 PET_CENTER_POSITION = new Vector3(0f, 9.6f, -9f);
    public static readonly Vector3 PET_CENTER_EULER = new Vector3(0f, 142f, 0f);
    public const float PET_TO_TABLE_TIME = 0.5f;

    /// <summary>
    /// Where and how turned <see cref="PutPetAtCenter"/> holds the pet; the gift sequence sets it in front of the
    /// camera that films the room, which the fixed spot misses when the room view looks elsewhere.
    /// </summary>
    public Vector3 m_PetCenter = PET_CENTER_POSITION;
    public Vector3 m_PetCenterEuler = PET_CENTER_EULER;
    public List<GameObject> m_RoomParts = new List<GameObject>();
    public Transform m_AnimalContainer;
    public List<MeshRenderer> m_Meshes = new List<MeshRenderer>();
    public GameObject m_Pet;
    public int m_CurrentDecor;

    private readonly List<PetScript> m_PetScripts = new List<PetScript>();

    public void Setup()
    {
        SetupDecor();
        SetupMesh();
        CreatePet(true);
    }

    /// <summary>Part 0 is the bare room; each bought decoration shows one more part.</summary>
    public void SetupDecor()
    {
        m_CurrentDecor = User.data.GetCurrentDecoration(User.data.current_room);
        for (int i = 0; i < m_RoomParts.Count; i++)
        {
            var part = m_RoomParts[i];
            if (part == null) continue;
            part.SetActive(m_CurrentDecor >= i);
            part.transform.localScale = Vector3.One;
        }
    }

    /// <summary>The piece just bought pops in with its own clip and a prize sound.</summary>
    public void UnlockDecoration()
    {
        m_CurrentDecor = User.data.GetCurrentDecoration(User.data.current_room);
        if (m_CurrentDecor < 0 || m_CurrentDecor >= m_RoomParts.Count || m_RoomParts[m_CurrentDecor] == null)
        {
            Log.Warning("Room has no decoration part " + m_CurrentDecor);
        }
        else
        {
            var part = m_RoomParts[m_CurrentDecor];
            part.SetActive(true);
            var clip = part.GetComponent<ClipPlayer>();
            if (clip != null) clip.Play();
        }
        if (AudioManager.instance) AudioManager.instance.PlaySfx(PRIZE_SFX);
    }

    /// <summary>Every mesh renderer of the room, hidden parts included, for the shadow switch.</summary>
    public void SetupMesh()
    {
        m_Meshes.Clear();
        gameObject.GetComponentsInChildren(true, m_Meshes);
    }

    public void ShowShadow() => SetShadows(true);

    public void HideShadow() => SetShadows(false);

    private void SetShadows(bool on)
    {
        for (int i = 0; i < m_Meshes.Count; i++)
        {
            var r = m_Meshes[i];
            if (r == null) continue;
            r.castShadows = on;
            r.receiveShadows = on;
        }
    }

    public void CreatePet(bool randomFirstState)
    {
        int id = User.data.current_pet_id;
        if (id <= 0) return;
        var template = Static.GetPetPrefab(id);
        if (template == null) return; // the lookup has logged it
        m_Pet = template.Instantiate(m_AnimalContainer != null ? m_AnimalContainer : transform);
        if (m_Pet == null) return;
        m_Pet.GetComponentsInChildren(true, m_PetScripts);
        for (int i = 0; i < m_PetScripts.Count; i++) m_PetScripts[i].randomFirstState = randomFirstState;
        m_PetScripts.Clear();
        // The room view films with shadows on; a pet made later must match the room it joins.
        if (m_Meshes.Count > 0) MatchShadows(m_Pet, m_Meshes[0].castShadows);
    }

    private void MatchShadows(GameObject pet, bool on)
    {
        var renderers = new List<MeshRenderer>();
        pet.GetComponentsInChildren(true, renderers);
        foreach (var r in renderers)
        {
            r.castShadows = on;
            r.receiveShadows = on;
        }
    }

    public void DestroyPet()
    {
        if (m_Pet != null) Destroy(m_Pet);
        m_Pet = null;
    }

    public void RefreshPet(bool randomFirstState)
    {
        DestroyPet();
        CreatePet(randomFirstState);
    }

    /// <summary>The gift sequence holds the new pet up in front of the room camera.</summary>
    public void PutPetAtCenter()
    {
        if (m_Pet == null) return;
        m_Pet.transform.SetPositionAndRotation(m_PetCenter, Engine.Core.Rotation.Euler(m_PetCenterEuler));
    }

    public void JumpPet()
    {
        if (m_Pet == null) return;
        m_Pet.GetComponentsInChildren(true, m_PetScripts);
        for (int i = 0; i < m_PetScripts.Count; i++) m_PetScripts[i].Jump();
        m_PetScripts.Clear();
    }

    /// <summary>From the presentation spot back to its place on the desk.</summary>
    public void MovePetToTable()
    {
        if (m_Pet == null) return;
        var t = m_Pet.transform;
        t.DOLocalMove(Vector3.Zero, PET_TO_TABLE_TIME).SetEase(Ease.InQuad);
        t.DOLocalRotateQuaternion(Quaternion.Identity, PET_TO_TABLE_TIME).SetEase(Ease.InQuad);
    }
}
