using System.Text;

namespace Quorvane.Engine.BehaviourTrees;

/// <summary>A developer aid on a unit's object: the tree it points at, written out node by node with each node's state.</summary>
public sealed class BehaviourTreeInspector : Component
{
    public Root? tree;

    /// <summary>One line per node, indented by depth: "name (state)".</summary>
    public string Describe()
    {
        if (tree == null) return "(no tree)";
        var text = new StringBuilder();
        Write(text, tree, 0);
        return text.ToString();
    }

    private static void Write(StringBuilder text, Node node, int depth)
    {
        text.Append(' ', depth * 2).Append(node.name).Append(" (").Append(node.currentState).Append(')').Append('\n');
        foreach (var child in node.children) Write(text, child, depth + 1);
    }
}
