namespace Engine.Core;

/// <summary>Where a behaviour is in its life; the engine calls each hook exactly once per stage.</summary>
public enum LifecycleStage { Created, Awoken, Started, Destroyed }
