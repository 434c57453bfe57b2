/*
 * Looks scene objects up by name or tag, walking each tree depth-first, a parent before its
 * children, with the current scene's roots ahead of the kept ones. Searches for active objects
 * drop a whole branch at its first inactive object, while FindIncludingInactive relies on
 * SceneObject.FindChild, which ignores activity. An object whose destruction is only requested is
 * still found until the lifecycle flushes it.
 */
namespace ArmyMissions.Engine;

public sealed partial class GameEngine
{
    /// <summary>The first active object with this exact name, in the scene or among the kept objects.</summary>
    public SceneObject? FindByName(string name) => Find(static (o, n) => o.Name == n, name);

    /// <summary>The first active object with this exact (case-sensitive) tag.</summary>
    public SceneObject? FindByTag(string tag) => Find(static (o, t) => o.Tag == t, tag);

    /// <summary>
    /// Appends matches in search order without clearing the list, so a caller that reuses one must
    /// empty it first.
    /// </summary>
    public void FindAllByTag(string tag, List<SceneObject> into)
    {
        foreach (var root in AllRoots())
            CollectTag(root, tag, into);
    }

    /// <summary>The first object with this name anywhere, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var root in AllRoots())
        {
            // The root is tested here because FindChild looks only at descendants.
            if (root.Name == name)
                return root;
            var found = root.FindChild(name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Yields lazily from the live root lists, so adding or removing a root midway makes the
    /// enumeration throw.
    /// </summary>
    IEnumerable<SceneObject> AllRoots()
    {
        if (scene != null)
            foreach (var r in scene.Roots)
                yield return r;
        foreach (var r in persistentRoots)
            yield return r;
    }

    SceneObject? Find(Func<SceneObject, string, bool> match, string key)
    {
        if (scene != null)
            foreach (var r in scene.Roots)
            {
                var hit = FindIn(r, match, key);
                if (hit != null)
                    return hit;
            }
        foreach (var r in persistentRoots)
        {
            var hit = FindIn(r, match, key);
            if (hit != null)
                return hit;
        }
        return null;
    }

    static SceneObject? FindIn(SceneObject obj, Func<SceneObject, string, bool> match, string key)
    {
        // Being active in the hierarchy needs every parent active, so nothing below can qualify.
        if (!obj.ActiveInHierarchy)
            return null;
        if (match(obj, key))
            return obj;
        var kids = obj.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var hit = FindIn(kids[i], match, key);
            if (hit != null)
                return hit;
        }
        return null;
    }

    static void CollectTag(SceneObject obj, string tag, List<SceneObject> into)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.Tag == tag)
            into.Add(obj);
        foreach (var child in obj.Children)
            CollectTag(child, tag, into);
    }
}
