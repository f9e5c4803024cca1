/*
 * Signature for scene-loaded handlers, which receive the newly active scene.
 */
namespace TreatLab.Engine.Scenes;

public delegate void LoadedSceneHandler(Scene scene);
