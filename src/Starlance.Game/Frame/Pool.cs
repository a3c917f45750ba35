using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Game.Frame;

/// <summary>
/// The copies of one template. Copies are handed out in ring order and come back by being
/// deactivated; when the copy at the head is still in use, the pool grows by one copy. A pool made
/// ahead with <see cref="Prepare"/> keeps its copies from one game scene to the next.
/// </summary>
public sealed class Pool
{
    public int poolSize;
    public ObjectTemplate prefab;
    private Queue<GameObject> queue = new();
    private Transform parentTrans = null!;

    // The holder of copies made ahead, kept while no scene uses them; null for a pool made by its scene.
    private GameObject? keptHolder;

    public Pool(ObjectTemplate prefab, int poolSize)
    {
        this.prefab = prefab;
        this.poolSize = poolSize;
    }

    public int PoolSize => poolSize;

    /// <summary>Every copy made so far, in use or not.</summary>
    public int RuntimeSize => queue.Count;

    public ObjectTemplate Prefab => prefab;

    /// <summary>The object the copies live under.</summary>
    public Transform ParentTransform => parentTrans;

    /// <summary>The copies were made ahead, and outlive the scenes that use them.</summary>
    public bool IsKept => keptHolder is not null;

    /// <summary>The name of the object a pool's copies live under: "Pool:" and the template's name, with no blank.</summary>
    public static string HolderName(ObjectTemplate prefab) => "Pool:" + prefab.Name;

    /// <summary>
    /// Makes the holder and the <see cref="poolSize"/> copies under it ahead of any scene, all
    /// inactive, so that no scene has to make them: each game scene's pool manager puts the holder
    /// under itself (<see cref="Attach"/>) and gives every copy back as its scene ends
    /// (<see cref="Return"/>). Copies that growth adds stay for the next scene too.
    /// </summary>
    public void Prepare()
    {
        if (keptHolder is not null) return;
        var holder = new GameObject(HolderName(prefab));
        InitPool(holder.Transform);
        keptHolder = holder;
    }

    /// <summary>Puts the kept holder, its copies all free, under <paramref name="manager"/>.</summary>
    public void Attach(Transform manager)
    {
        if (keptHolder is null) throw new InvalidOperationException($"the pool of '{prefab.Name}' made no copies ahead");
        keptHolder.Transform.SetParent(manager, keepWorld: false);
    }

    /// <summary>
    /// The scene that used the kept copies ends: every copy in use is deactivated, as if it came
    /// back on its own (its hooks run and its routines end while the scene still runs), then the
    /// holder leaves the scene with all its copies, free and in their offer order.
    /// </summary>
    public void Return()
    {
        if (keptHolder?.Scene is null) return;
        for (int i = 0, count = queue.Count; i < count; i++)
        {
            var copy = queue.Dequeue();
            queue.Enqueue(copy);
            copy.SetActive(false);
        }
        keptHolder.DetachFromScene();
    }

    /// <summary>Makes the <see cref="poolSize"/> copies under <paramref name="trans"/>, all inactive.</summary>
    public void InitPool(Transform trans)
    {
        parentTrans = trans;
        queue = new Queue<GameObject>(Math.Max(poolSize, 1) * 2);
        for (int i = 0; i < poolSize; i++) queue.Enqueue(Copy());
    }

    private GameObject Copy()
    {
        var copy = prefab.Instantiate(parentTrans);
        copy.SetActive(false);
        return copy;
    }

    private GameObject PickObject()
    {
        var picked = queue.Count > 0 && !queue.Peek().ActiveSelf ? queue.Dequeue() : Copy();
        queue.Enqueue(picked);
        return picked;
    }

    /// <summary>A free copy, activated where it last was.</summary>
    public GameObject EnableObject()
    {
        var go = PickObject();
        go.SetActive(true);
        return go;
    }

    /// <summary>A free copy, placed at <paramref name="setPos"/> and activated.</summary>
    public GameObject EnableObject(Vector3 setPos)
    {
        var go = PickObject();
        go.Transform.Position = setPos;
        go.SetActive(true);
        return go;
    }

    /// <summary>A free copy, placed and turned, then activated.</summary>
    public GameObject EnableObject(Vector3 setPos, Quaternion setRot)
    {
        var go = PickObject();
        go.Transform.Position = setPos;
        go.Transform.Rotation = setRot;
        go.SetActive(true);
        return go;
    }

    /// <summary>A free copy, placed, turned and scaled, then activated.</summary>
    public GameObject EnableObject(Vector3 setPos, Quaternion setRot, Vector3 setScale)
    {
        var go = PickObject();
        go.Transform.Position = setPos;
        go.Transform.Rotation = setRot;
        go.Transform.LocalScale = setScale;
        go.SetActive(true);
        return go;
    }
}
