using System.Globalization;
using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Input;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>
/// The snake's game: a new snake and two pieces of food, the wait for the first tap, the running time, the score,
/// food placed where the snake is not, the flashing end, and the best score and the pet's pay at the end.
/// </summary>
public sealed class MiniGame2GameManager : Component
{
    public const int MaxFoodAttempts = 200;
    public const int PointsPerFood = 10;
    public const float FoodClearance = 0.5f;
    public const float FlashSeconds = 0.15f;
    public const int Flashes = 10;

    private static readonly WaitForSeconds Flash = new(FlashSeconds);
    
    public static MiniGame2GameManager? instance => GameRuntime.Current?.Instances.Get<MiniGame2GameManager>();

    public Template snakePrefab { get; set; } = null!;
    public bool isGameRunning { get; set; }
    public GameObject? snakeClone { get; private set; }
    public Template[] snakeFoods { get; set; } = Array.Empty<Template>();
    public List<GameObject> generateSnakeFood { get; } = new();
    public List<GameObject> generateSnakePart { get; } = new();
    public float startTime { get; private set; }
    public bool isFoodSpawn { get; private set; }
    public Vector3 leftBorder { get; private set; }
    public Vector3 rightBorder { get; private set; }
    public float distance { get; private set; }

    private int _score;

    public int Score
    {
        get => _score;
        set => _score = value;
    }

    /// <summary>The field the snake and its food live in.</summary>
    public Transform gamePlayPanel { get; set; } = null!;

    private static MiniGame2UIManager? UI => MiniGame2UIManager.instance;

    protected override void Awake() => Runtime.Instances.Set(this);

    // At the first frame rather than at creation: by then the interface has turned the screen to landscape.
    protected override void Start()
    {
        var camera = Camera.main;
        if (camera == null)
            return;
        distance = transform.position.Z - camera.transform.position.Z;
        leftBorder = camera.ScreenToWorldPoint(new Vector3(0f, 0f, distance)) + new Vector3(2f, 0f, 0f);
        rightBorder = camera.ScreenToWorldPoint(new Vector3(Runtime.Screen.width, 0f, distance)) - new Vector3(1f, 0f, 0f);
    }

    /// <summary>A new game; whatever the last one still had going (its wait for a tap, its clock) ends first.</summary>
    public void ResetGame()
    {
        StopAllCoroutines();
        StartCoroutine(resetGame());
    }

    public IEnumerator<object?> resetGame()
    {
        isGameRunning = false;
        Score = 0;
        if (UI is { } ui)
        {
            ui.scoreText.text = "0";
            ui.timeText.text = MiniGame2Labels.Time(0);
        }
        if (snakeClone != null)
            Destroy(snakeClone);
        foreach (var food in generateSnakeFood)
            Destroy(food);
        foreach (var part in generateSnakePart)
            Destroy(part);
        generateSnakeFood.Clear();
        generateSnakePart.Clear();

        snakeClone = snakePrefab.Instantiate(Vector3.Zero, gamePlayPanel, 0f);
        snakeClone.SetActive(true);
        GenerateRandomSnakeFood();
        GenerateRandomSnakeFood();

        UI?.startHint.SetActive(true);
        yield return new WaitUntil(TapOrArrow);
        UI?.startHint.SetActive(false);

        startTime = Time.time;
        isGameRunning = true;
        StartCoroutine(Timer());
    }

    // The first tap starts the game; on the desktop an arrow key does too.
    private bool TapOrArrow() =>
        Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Right)
        || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Down);

    public IEnumerator<object?> Timer()
    {
        while (isGameRunning)
        {
            if (UI is { } ui)
                ui.timeText.text = MiniGame2Labels.Time((int)(Time.time - startTime));
            yield return null;
        }
    }

    public void GenerateRandomSnakeFood()
    {
        var random = Runtime.Random;
        for (int attempt = 0; attempt < MaxFoodAttempts; attempt++)
        {
            int kind = random.Range(0, snakeFoods.Length);
            int x = random.Range((int)leftBorder.X, (int)rightBorder.X);
            int y = random.Range(-3, 3);
            var point = new Vector3(x, y, 0f);
            if (isInDistance(point))
                continue;
            var food = snakeFoods[kind].Instantiate(point, gamePlayPanel, 0f);
            generateSnakeFood.Add(food);
            food.SetActive(true);
            isFoodSpawn = true;
            return;
        }
        MiniGame2Player.instance?.OnGameOver();
    }

    /// <summary>Whether any part of the snake is nearer than half a unit to the point.</summary>
    public bool isInDistance(Vector3 position)
    {
        if (snakeClone == null)
            return false;
        var snake = snakeClone.transform;
        for (int i = 0; i < snake.childCount; i++)
            if (Vector3.Distance(snake.GetChild(i).position, position) < FoodClearance)
                return true;
        return false;
    }

    public void AddScore()
    {
        Score += PointsPerFood;
        if (UI is { } ui)
            ui.scoreText.text = Score.ToString(CultureInfo.InvariantCulture);
    }

    public void FlashSnakeFunction() => StartCoroutine(FlashSnake());

    public IEnumerator<object?> FlashSnake()
    {
        yield return Flash;
        for (int i = 1; i <= Flashes; i++)
        {
            snakeClone?.SetActive(false);
            yield return Flash;
            snakeClone?.SetActive(true);
            if (i < Flashes)
                yield return Flash;
        }
        GameOver();
    }

    public void GameOver()
    {
        var settings = Settings;
        if (!settings.HasKey(MiniGame2Constants.HIGH_SCORE) || settings.GetInt(MiniGame2Constants.HIGH_SCORE) < Score)
            settings.SetInt(MiniGame2Constants.HIGH_SCORE, Score);
        UI?.OnGameOver();
        StopAllCoroutines();
        Wallet.instance?.IncreaseCoins(MiniGame2Reward.Coins(Score), null);
        EnergyHandler.instance?.AddEnergy(Constants.LIVINGROOM_ENERGY, MiniGame2Reward.LivingRoomEnergy);
        XpLevel.instance?.IncreaseXpValue(MiniGame2Reward.Experience);
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
