using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI.Levels;

/// <summary>
/// Builds the levels room's path from blocks of ten level markers: two blocks for a new player, one more for
/// each thousand points from 2000 on, numbered upwards from 0.
/// </summary>
public sealed class UILevels : Component
{
    public Transform content { get; set; } = null!;
    public Template block { get; set; } = null!;
    public float blockHeight { get; set; }
    public Transform? miniPlayer { get; set; }
    public ScrollRect? sr { get; set; }
    public List<Image> xpLevels { get; } = new();
    public int numberOfLevel { get; private set; }
    public GameObject? newLevels { get; private set; }

    /// <summary>The markers in level order, for the scroll view to find the player's.</summary>
    public List<GameObject> markers { get; } = new();

    public static int BlocksFor(int points) => points < 2000 ? 2 : points / 1000 + 1;

    protected override void Start()
    {
        numberOfLevel = 0;
        int points = Settings.GetInt(Constants.XP_LEVEL);
        int blocks = BlocksFor(points);
        float h = blockHeight;
        var size = new Vector2(sr?.contentSize.X ?? 720f, h * blocks);
        if (sr != null)
            sr.contentSize = size;
        if (content.gameObject.GetComponent<Graphic>() is { } picture)
            picture.size = size;
        content.localPosition = Vector3.Zero;

        for (int i = 0; i < blocks; i++)
        {
            newLevels = block.Instantiate(Vector3.Zero, content);
            newLevels.transform.SetAsFirstSibling();
            foreach (var text in newLevels.GetComponentsInChildren<Text>(includeInactive: true))
                text.text = LevelTextOf(numberOfLevel++);
            // Measured from the content's bottom edge; the content hangs from its top.
            var at = newLevels.transform.localPosition;
            newLevels.transform.localPosition = new Vector3(at.X, -size.Y + h * 0.5f + h * i, 0f);
            foreach (var image in newLevels.GetComponentsInChildren<Image>(includeInactive: true))
            {
                xpLevels.Add(image);
                if (image.gameObject.GetComponent<Button>() != null)
                    markers.Add(image.gameObject);
            }
        }
    }

    private static string LevelTextOf(int level) => Hud.LevelText.Of(level);
}
