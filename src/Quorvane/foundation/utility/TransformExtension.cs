using Quorvane.Engine;

namespace TrelUtil;

public static class TransformExtension
{
    /// <summary>The direct child named <paramref name="name"/>, else the first such descendant, depth first in child order.</summary>
    public static Transform? FindGrandChild(this Transform parent, string name)
    {
        var direct = parent.Find(name);
        if (direct != null) return direct;
        for (int i = 0; i < parent.childCount; i++)
        {
            var found = parent.GetChild(i).FindGrandChild(name);
            if (found != null) return found;
        }
        return null;
    }
}
