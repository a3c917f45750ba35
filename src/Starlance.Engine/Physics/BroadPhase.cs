namespace Starlance.Engine.Physics;

/// <summary>Finds pairs of colliders whose bounds overlap. This first version compares all pairs.</summary>
internal sealed class BroadPhase
{
    public void FindCandidates(List<Collider2D?> colliders, Aabb[] bounds, int count, PhysicsWorld world)
    {
        for (int i = 0; i < count; i++)
        {
            if (colliders[i] is null) continue;
            for (int j = i + 1; j < count; j++)
            {
                if (colliders[j] is null) continue;
                if (bounds[i].Overlaps(bounds[j])) world.TestPair(i, j);
            }
        }
    }
}
