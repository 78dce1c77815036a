namespace Quorvane.Engine.Tests.BehaviourTrees;

// Inside the namespace, so they win over the engine's tween sequence and the system's delegate.
using Quorvane.Engine.BehaviourTrees;
using Action = Quorvane.Engine.BehaviourTrees.Action;
using Sequence = Quorvane.Engine.BehaviourTrees.Sequence;

/// <summary>
/// Builds a tree from a short text and logs what its leaves do. Leaves: "ok" and "no" (actions answering true and
/// false), "task" (a task that stays running), "wait" (a 1 s wait), "hold" (wait until stopped). Nodes: "seq(..)",
/// "sel(..)", "if(..)" and "ifnot(..)" (a condition whose test holds or fails). Leaves are numbered in the order they
/// appear ("ok1", "no2"); the log reads "ok1" for a leaf started, "task3 stopped" for a task told to stop.
/// </summary>
internal sealed class TextTree
{
    private readonly string _text;
    private int _at;
    private int _leaves;

    public readonly List<string> log = new();
    public readonly BehaviourClock clock = new();
    public readonly Root root;

    public TextTree(string text)
    {
        _text = text.Replace(" ", "", StringComparison.Ordinal);
        var main = ParseNode();
        if (_at != _text.Length) throw new ArgumentException("trailing text in " + text);
        root = new Root(new Blackboard(), main, clock);
    }

    /// <summary>"running", or the tree's result once it is over.</summary>
    public string outcome => root.isActive ? "running" : root.result ? "success" : "failure";

    public string leavesRun => string.Join(" ", log);

    private Node ParseNode()
    {
        int start = _at;
        while (_at < _text.Length && char.IsLetter(_text[_at])) _at++;
        string word = _text[start.._at];
        if (_at < _text.Length && _text[_at] == '(')
        {
            _at++;
            var children = new List<Node>();
            while (_text[_at] != ')')
            {
                children.Add(ParseNode());
                if (_text[_at] == ',') _at++;
            }
            _at++;
            return word switch
            {
                "seq" => new Sequence(children.ToArray()),
                "sel" => new Selector(children.ToArray()),
                "if" => new Condition(() => true, children.Single()),
                "ifnot" => new Condition(() => false, children.Single()),
                _ => throw new ArgumentException("unknown node " + word),
            };
        }
        string leaf = word + ++_leaves;
        return word switch
        {
            "ok" => new Action(leaf, () => { log.Add(leaf); return true; }),
            "no" => new Action(leaf, () => { log.Add(leaf); return false; }),
            "task" => new RunningTask(leaf, log),
            "wait" => new Sequence(leaf, new Action(leaf, () => { log.Add(leaf); return true; }), new Wait(1f)),
            "hold" => new Sequence(new Action(leaf, () => { log.Add(leaf); return true; }), new WaitUntilStopped()),
            _ => throw new ArgumentException("unknown leaf " + word),
        };
    }

    /// <summary>A task that does not end in its start; it logs its start and its stop.</summary>
    private sealed class RunningTask : TaskNode
    {
        private readonly string _leaf;
        private readonly List<string> _log;

        public RunningTask(string leaf, List<string> log)
        {
            _leaf = leaf;
            _log = log;
        }

        protected override void OnStart(Blackboard board) => _log.Add(_leaf);

        public override string ToString() => _leaf;
    }
}
