/*
 * Builds a grid of picture buttons once at start, giving open cells a click handler that passes
 * their number on and locked cells only a padlock. Each frame it also watches the back key, which
 * leaves for the main menu.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>The picture chooser: pictures 1 to the player's level + 5 open, the rest locked.</summary>
public sealed class SelectImageScreen : Component
{
    public const int Columns = 3;
    public const float CellWidth = 216f;
    public const float CellHeight = 340f;

    public Transform content { get; set; } = null!;
    public Template imagePrefab { get; set; } = null!;
    public float scaleFactor { get; set; } = 0.25f;
    public int numImages { get; set; } = 20;

    protected override void Start()
    {
        // Without a live level object, the level comes from the stored value by whole division:
        // 250 gives 2.
        int level = XpLevel.instance?.GetXpLevel() ?? Settings.GetInt(Constants.XP_LEVEL) / 100;
        for (int i = 1; i <= numImages; i++)
        {
            int column = (i - 1) % Columns, row = (i - 1) / Columns;
            var go = imagePrefab.Instantiate(Vector3.Zero, content);
            go.name = "Picture" + i;
            // Picture 5 has column 1 and row 1, which puts it at x 0 and y -170 - 20 - 340 = -530.
            go.transform.localPosition = new Vector3((column - 1) * CellWidth, -CellHeight / 2f - 20f - row * CellHeight, 0f);
            go.transform.localScale = Vector3.One;
            go.transform.GetChild(0).gameObject.GetComponent<Image>()!.sprite = OutlinePictures.WhiteArt(i);
            var padlock = go.transform.GetChild(1).gameObject;
            if (i - 6 < level)
            {
                padlock.SetActive(false);
                // The handlers would otherwise share the loop variable and, once the loop is over,
                // all pass numImages + 1.
                int num = i;
                go.GetComponent<Button>()!.onClick.AddListener(() =>
                {
                    ColoringBookAudioManager.instance?.PlayHint();
                    GoToColoring(num);
                });
            }
            else
                padlock.SetActive(true);
        }
    }

    public void GoToColoring(int num) => Persistent.SetSelectedImageAndPaint(num);

    public void GoHome()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        MyUtils.ChangeScene(Persistent.MAIN_MENU_SCENE_NAME);
    }

    protected override void Update()
    {
        if (Runtime.Input.backKeyPressed)
        {
            Runtime.Input.UseBackKey();
            GoHome();
        }
    }
}
