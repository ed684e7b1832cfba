namespace Easel;

/// <summary>Rays against the colliders of a scene.</summary>
public static class Physics
{
    /// <summary>Layer 2 is left out of pointer presses, so a dialog can take an object out of reach.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;
    public const int DefaultPressLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>The nearest hit of <paramref name="ray"/> on an enabled collider of an active object
    /// whose layer is in <paramref name="layerMask"/>. A hit where the object's renderer is clipped
    /// away (<see cref="Renderer.ClipArea"/>) is no hit: what cannot be seen cannot be touched.</summary>
    public static bool Raycast(Scene scene, Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        foreach (var collider in scene.FindComponents<Collider>())
        {
            if (!collider.IsActiveAndEnabled || (layerMask & (1 << collider.Owner.Layer)) == 0) continue;
            if (collider.Raycast(ray, best, out var h) && h.Distance <= best && !ClippedAway(scene, collider, h.Point))
            {
                best = h.Distance;
                hit = h;
                found = true;
            }
        }
        return found;
    }

    static bool ClippedAway(Scene scene, Collider collider, System.Numerics.Vector3 point)
    {
        if (collider.GetComponent<Renderer>() is not { ClipArea: not null } renderer || Camera.MainOf(scene) is not { } camera) return false;
        var screen = camera.WorldToScreenPoint(point);
        return !renderer.ShowsAt(new System.Numerics.Vector2(screen.X, screen.Y));
    }
}
