namespace Zumi.Engine.Scenes;

/// <summary>A scene of the build: its name and the builder that makes its objects.</summary>
public sealed record SceneDefinition(string Name, Action<SceneBuildContext> Build);
