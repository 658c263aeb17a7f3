/*
 * Lays the saved pictures out as a grid of buttons, three to a row, and acts on clicks, long
 * presses and the context menu. PopulateGallery builds a cell for each listed file and starts a
 * coroutine that reads its picture. Index i means the same picture in sortedFiles and
 * instancesList, so ClearButtons has to empty the second before the grid is built again. A long
 * press stores selectedPath, and the menu's view, colour and delete actions work on that path.
 */
using System.Numerics;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>
/// The saved pictures, newest first: a click colours one further, a long press opens the menu to view, colour
/// or delete it. Only files named as saved pictures are listed; a picture that cannot be read shows broken.
/// </summary>
public sealed class GalleryController : Component
{
    public const float CellHeight = 340f;

    public Transform content { get; set; } = null!;
    public ScrollRect? scroll { get; set; }
    public Template imagePrefab { get; set; } = null!;
    public GameObject contextMenu { get; set; } = null!;
    public float scaleFactor { get; set; } = 0.25f;
    public string selectedPath { get; private set; } = "";
    public GameObject? btnInstance { get; private set; }
    public List<GameObject> instancesList { get; } = new();
    public List<string> sortedFiles { get; private set; } = new();

    /// <summary>The line that says the gallery is empty.</summary>
    public GameObject? emptyText { get; set; }

    protected override void Start() => PopulateGallery();

    public string GetSelectedPath() => selectedPath;

    public void PopulateGallery()
    {
        sortedFiles = SavedPictures.List(Persistent.PicturesFolder);
        for (int i = 0; i < sortedFiles.Count; i++)
        {
            // Declared inside the loop so that both handlers below capture this cell's own path.
            string path = sortedFiles[i];
            var go = imagePrefab.Instantiate(Vector3.Zero, content);
            go.name = "SavedPicture" + i;
            int column = i % 3, row = i / 3;
            // Columns 0, 1 and 2 give x = -216, 0 and 216. Row 0 lies at y = -170 - 20 = -190 and
            // each further row 340 lower, so picture 4 (column 1, row 1) lands at (0, -530).
            go.transform.localPosition = new Vector3((column - 1) * 216f, -CellHeight / 2f - 20f - row * CellHeight, 0f);
            go.transform.localScale = Vector3.One;
            btnInstance = go;
            instancesList.Add(go);
            go.transform.GetChild(1).gameObject.SetActive(false);
            StartCoroutine(LoadImageFromPath(i));
            var press = go.GetComponent<LongPressTrigger>()!;
            go.GetComponent<Button>()!.onClick.AddListener(() =>
            {
                // The flag stays set until the next pointer down, so the click that ends a long
                // press does not open the picture behind the menu.
                if (press.longPressTriggered)
                    return;
                ColoringBookAudioManager.instance?.PlayHint();
                OpenForColoring(path);
            });
            press.onLongPress += () =>
            {
                ColoringBookAudioManager.instance?.PlayHint();
                selectedPath = path;
                contextMenu.SetActive(true);
            };
        }
        emptyText?.SetActive(sortedFiles.Count == 0);
        // Adding 2 rounds the rows up: 10 pictures give 12 / 3 = 4 rows and a height of 4 * 340 +
        // 40 = 1400, while 7 give 3 rows and 1060, raised to 1080.
        if (scroll != null)
            scroll.contentSize = new Vector2(scroll.contentSize.X, Math.Max(1080f, (sortedFiles.Count + 2) / 3 * CellHeight + 40f));
    }

    public IEnumerator<object?> LoadImageFromPath(int imgNum)
    {
        yield return null;
        // The grid can be cleared and rebuilt shorter during the wait, so the index is checked
        // against the list as it is now.
        if (imgNum >= instancesList.Count)
            yield break;
        var picture = SavedPictures.Read(sortedFiles[imgNum]);
        var image = instancesList[imgNum].transform.GetChild(0).gameObject.GetComponent<Image>()!;
        if (picture is null)
        {
            image.sprite = "coloring/thumb_broken";
            instancesList[imgNum].name = "BrokenPicture" + imgNum;
        }
        else
            image.sprite = new Sprite(picture);
    }

    public void BackPressed()
    {
        // With the menu open, back closes only the menu; it takes another press to leave the
        // gallery.
        if (contextMenu.activeSelf)
        {
            CancelContextMenu();
            return;
        }
        ColoringBookAudioManager.instance?.PlayHint();
        MyUtils.ChangeScene(Persistent.MAIN_MENU_SCENE_NAME);
    }

    public void CancelContextMenu()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        contextMenu.SetActive(false);
    }

    public void ViewFile()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        Persistent.donePicPath = selectedPath;
        MyUtils.ChangeScene(Persistent.DONE_PIC_SCENE_NAME);
    }

    public void LoadFile()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        OpenForColoring(selectedPath);
    }

    public void DeleteFile()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        try
        {
            File.Delete(selectedPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Coloring: the picture {selectedPath} could not be deleted ({e.Message}).");
        }
        // The grid is rebuilt from the folder whether or not the delete worked, so a picture that
        // could not be deleted appears again.
        ClearButtons();
        PopulateGallery();
        contextMenu.SetActive(false);
    }

    public void ClearButtons()
    {
        foreach (var button in instancesList)
            Destroy(button);
        instancesList.Clear();
    }

    private static void OpenForColoring(string path)
    {
        if (SavedPictures.PictureNumber(Path.GetFileName(path)) is not int number)
            return;
        Persistent.PaintSavedImage(path, number);
    }

    protected override void Update()
    {
        if (Runtime.Input.backKeyPressed)
        {
            Runtime.Input.UseBackKey();
            BackPressed();
        }
    }
}
