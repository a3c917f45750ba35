using System.Numerics;
using Starlance.Engine.Objects;

namespace Starlance.Game.Frame;

/// <summary>
/// The copies of one template. Copies are handed out in ring order and come back by being
/// deactivated; when the copy at the head is still in use, the pool grows by one copy.
/// </summary>
public sealed class Pool
{
    public int poolSize;
    public ObjectTemplate prefab;
    private Queue<GameObject> queue = new();
    private Transform parentTrans = null!;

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
