using System.Collections;
using Engine.Imaging;
using Engine.Timing;
using Game.SavedPaintings;

namespace Game.StagePlay;

// The painting-storage half of the stage: saving the finished painting, showing it again (fading
// in from the blank paper), and fading the old paint away before a repaint. Files and formats
// live in Game.SavedPaintings.
public partial class StageScript
{
    public static string GetSaveTextureName(int stageId) => PaintingFiles.GetSaveTextureName(stageId);
    public static string GetSavePath(int stageId) => PaintingFiles.GetSavePath(stageId);
    public static string GetThumbnailSavePath(int stageId) => PaintingFiles.GetThumbnailSavePath(stageId);
    public static byte[] GetByteFromSave(string path) => PaintingFiles.GetByteFromSave(path);
    public static byte[] SaveThumbnail(int stageId, Texture2D texture) => PaintingStorage.SaveThumbnail(stageId, texture);

    /// <summary>Write the painting and its thumbnail.</summary>
    public bool Save(int stageId) => PaintingStorage.Save(playPaintTexture, stageId);

    /// <summary>Show the saved painting at once.</summary>
    public bool Load(int stageId) => PaintingStorage.Load(playPaintTexture, stageId);

    public bool LoadThumbnail(int stageId) => PaintingStorage.LoadThumbnail(playPaintTexture, stageId);

    partial void LoadPainting(int stageId)
    {
        var image = PaintingStorage.ReadPainting(playPaintTexture, stageId);
        if (image == null)
        {
            playPaintTexture?.ClearToBase();
            return;
        }
        // Without an active object there is no one to step a fade: show it at once.
        if (gradualFade == null || gameObject == null || !gameObject.activeInHierarchy)
        {
            playPaintTexture.SetPainted(image);
            return;
        }
        StopFade();
        gradualFade.BeginFadeIn(image);
        m_Fade = StartCoroutine(CoStepFade());
    }

    partial void BeginFadeTexture()
    {
        if (gradualFade == null) return;
        StopFade();
        m_Fade = StartCoroutine(CoFadeTexture());
    }

    private Engine.Sequences.Coroutine m_Fade;

    /// <summary>Fade the paint back to the blank paper over PAINT_FADE_TIME.</summary>
    public IEnumerator CoFadeTexture()
    {
        gradualFade.BeginFadeOut();
        yield return CoStepFade();
    }

    private IEnumerator CoStepFade()
    {
        while (gradualFade.Step(Time.deltaTime)) yield return null;
        m_Fade = null;
    }

    /// <summary>A fade cut short lands on its target, so the texture never keeps a half state.</summary>
    private void StopFade()
    {
        if (m_Fade != null) StopCoroutine(m_Fade);
        m_Fade = null;
        gradualFade?.Complete();
    }
}
