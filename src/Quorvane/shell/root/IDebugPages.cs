namespace Quorvane;

/// <summary>The developer overlay as start-up uses it: it registers its pages with the root object.</summary>
public interface IDebugPages
{
    void RegisterPages(MainController mainCtrl);
}
