/*
 * Selects how a tween's repeat loops run.
 */
namespace Engine.Tweening;

/// <summary>
/// Yoyo reverses odd zero-based loops, so two loops end at progress 0.
/// </summary>
public enum LoopType { Restart, Yoyo, Incremental }
