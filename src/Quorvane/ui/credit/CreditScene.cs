using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Builds the credits scene "Stage_Credit": the sky, two stretches of road end to end, the bus on the road, the
/// credits story (content/stories/Stage_Credit.story) and the ending theme (the music table's "Stage_Credit").
/// </summary>
public static class CreditScene
{
    public const string ROOT_NAME = "CreditController";
    public const string STORY_NAME = ConstValue.CREDIT_SCENE;
    public const string MUSIC_KEY = ConstValue.CREDIT_SCENE;
    /// <summary>The road's top edge, in world units below the view's middle.</summary>
    public const float ROAD_Y = -1.6f;

    public static void Register()
    {
        var scenes = Kernel.current.scenes;
        if (!scenes.HasBuilder(ConstValue.CREDIT_SCENE)) scenes.RegisterBuilder(ConstValue.CREDIT_SCENE, _ => { Compose(); return null; });
    }

    public static CreditController Compose()
    {
        var root = new SceneObject(ROOT_NAME);
        // Built inactive, so the controller wakes with its scene set.
        root.SetActive(false);
        var credit = root.AddComponent<CreditController>();
        Picture(root.transform, "Sky", CreditArt.Sky(), Vector3.Zero, 0);
        var ground = CreditArt.Ground();
        credit.terrains = new[]
        {
            Picture(root.transform, "Terrain0", ground, new Vector3(0f, ROAD_Y, 0f), 1),
            Picture(root.transform, "Terrain1", ground, new Vector3(-CreditArt.GROUND_WIDTH, ROAD_Y, 0f), 1),
        };
        credit.terrainBorderX = CreditArt.GROUND_WIDTH;
        credit.busTrans = Picture(root.transform, "Bus", CreditArt.Bus(), new Vector3(0f, ROAD_Y - 1.4f, 0f), 2);
        var holder = new SceneObject("CreditStorys", root.transform);
        credit.storyCtrl = holder.AddComponent<CreditStoryController>();
        credit.storyCtrl.flowchart = StoryContent.LoadStory(STORY_NAME, holder.transform);
        credit.edMusic = MainController.instance?.audioCtrl.bgmDB.FindClip(MUSIC_KEY);
        root.SetActive(true);
        return credit;
    }

    private static SceneObject Picture(Transform parent, string name, Sprite sprite, Vector3 position, int order)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.localPosition = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return obj;
    }
}
