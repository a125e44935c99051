/*
 * Hands out the object returned longest ago, or a new copy of the template when the queue is
 * empty; returned objects wait under the pool's transform.
 */
using Mahjong.Platform.Core;

namespace Mahjong.Game.Script;

/// <summary>First-in first-out pool of inactive objects made from one template; it never destroys them.</summary>
public class ObjectsPool : Component
{
    public Prefab _template = null!;
    public readonly Queue<GameObject> _pooledInstanceQueue = new();

    public GameObject GetInstance()
    {
        if (_pooledInstanceQueue.Count > 0)
        {
            var g = _pooledInstanceQueue.Dequeue();
            g.SetActive(true);
            return g;
        }
        return _template.Instantiate();
    }

    /// <summary>
    /// Return an object only once per loan: nothing checks for duplicates, so a second entry would
    /// reach two callers.
    /// </summary>
    public void ReturnInstance(GameObject gameObjectToPool)
    {
        _pooledInstanceQueue.Enqueue(gameObjectToPool);
        gameObjectToPool.SetActive(false);
        gameObjectToPool.transform.SetParent(transform, false);
    }
}
