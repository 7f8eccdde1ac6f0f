using Engine;

/// <summary>
/// Builds a copy of <paramref name="roll"/> under <paramref name="parent"/>: the same look
/// (model, spin), the same local pose, and the roll's components (rigid body, collider, width
/// driver, contact listener).
/// </summary>
public delegate SceneObject CarpetPieceTemplate(Transform roll, Transform parent);
