namespace Quorvane.Engine;

/// <summary>
/// A story: named blocks of commands on a scene object. Blocks are executed from a command index with a completion
/// callback; the commands that wait run their routines on this component, so they stop with it. The object's
/// subtree holds what the story names: its speakers (<see cref="Character"/>), cameras and cut-scene directors.
/// </summary>
public class Flowchart : Component, IOnDestroy
{
    private readonly List<Block> _blocks = new();

    /// <summary>The story's part of its text ids ("SAY.&lt;localizationId&gt;.&lt;item&gt;.&lt;speaker&gt;").</summary>
    public string localizationId = "";

    /// <summary>The file the story was read from, for messages; empty for a story made in code.</summary>
    public string sourceName = "";

    public IReadOnlyList<Block> blocks => _blocks;

    /// <summary>The block executed last (it may have ended since).</summary>
    public Block? selectedBlock { get; internal set; }

    /// <summary>Blocks running into each other inside one call; bounded so a story cannot loop for ever in a frame.</summary>
    internal int syncDepth;

    /// <summary>Adds an empty block; a name already taken is refused (null).</summary>
    public Block? AddBlock(string blockName)
    {
        if (FindBlock(blockName) != null) return null;
        var block = new Block(blockName) { flowchart = this };
        _blocks.Add(block);
        return block;
    }

    internal void RemoveBlock(Block block)
    {
        block.Stop();
        _blocks.Remove(block);
    }

    /// <summary>The block of that name; none when the story has no such block.</summary>
    public Block? FindBlock(string blockName)
    {
        foreach (var block in _blocks)
        {
            if (block.blockName == blockName) return block;
        }
        return null;
    }

    public bool HasBlock(string blockName) => FindBlock(blockName) != null;

    /// <summary>Executes a block of this story; false when it is missing (warning) or already executing.</summary>
    public bool ExecuteBlock(string blockName, int commandIndex = 0, Action? onComplete = null)
    {
        var block = FindBlock(blockName);
        if (block == null)
        {
            Log.Warning("[Flowchart] " + name + " has no block named " + blockName, this);
            return false;
        }
        return ExecuteBlock(block, commandIndex, onComplete);
    }

    /// <summary>Executes <paramref name="block"/> from <paramref name="commandIndex"/>; false when it is already executing.</summary>
    public bool ExecuteBlock(Block block, int commandIndex = 0, Action? onComplete = null) =>
        block.Execute(commandIndex, onComplete);

    public bool HasExecutingBlocks()
    {
        foreach (var block in _blocks)
        {
            if (block.isExecuting) return true;
        }
        return false;
    }

    /// <summary>Stops every running block; their completion callbacks do not run.</summary>
    public void StopAllBlocks()
    {
        foreach (var block in _blocks) block.Stop();
    }

    /// <summary>
    /// The object a command names: first in this story's own tree (its root object and below), then in the loaded
    /// scenes; inactive objects count, since stories switch objects on.
    /// </summary>
    public SceneObject? FindObject(string objectName)
    {
        if (string.IsNullOrEmpty(objectName)) return null;
        var root = transform;
        while (root.parent != null) root = root.parent;
        return FindInTree(root, objectName) ?? FindInScenes(objectName);
    }

    /// <summary>The first object of that name in the loaded scenes and the persistent one, inactive ones too.</summary>
    public static SceneObject? FindInScenes(string objectName)
    {
        var scenes = Kernel.current.scenes;
        foreach (var scene in scenes.loadedScenes.Append(scenes.persistentScene))
        {
            foreach (var top in scene.rootObjects)
            {
                if (top.isDestroyed) continue;
                var found = FindInTree(top.transform, objectName);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindInTree(Transform node, string objectName)
    {
        if (node.gameObject.isDestroyed) return null;
        if (node.name == objectName) return node.gameObject;
        for (int i = 0; i < node.childCount; i++)
        {
            var found = FindInTree(node.GetChild(i), objectName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The story's translatable texts: its commands' and its speakers', in block and tree order.</summary>
    public List<IStoryLocalizable> GetLocalizables()
    {
        var list = new List<IStoryLocalizable>();
        foreach (var block in _blocks)
        {
            foreach (var command in block.commandList)
            {
                if (command is IStoryLocalizable localizable) list.Add(localizable);
            }
        }
        foreach (var character in GetComponentsInChildren<Character>(includeInactive: true)) list.Add(character);
        return list;
    }

    void IOnDestroy.OnDestroy() => StopAllBlocks();
}
