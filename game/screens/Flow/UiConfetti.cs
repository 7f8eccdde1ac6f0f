using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>
/// A burst of paper confetti on the canvas: pieces shot from this rectangle's pivot that tumble,
/// flutter and fall under gravity, fading at the end of their life. Pieces are made once
/// (<see cref="CreatePieces"/>) and reused for every burst; the update allocates nothing.
/// </summary>
public sealed class UiConfetti : Component
{
    /// <summary>Launch direction in canvas units (x right, y up), before the spread.</summary>
    public Vector2 direction = new(0f, 1f);
    public float spreadDegrees = 35f;
    public float minSpeed = 500f;
    public float maxSpeed = 1200f;
    public float gravity = 1500f;
    /// <summary>Fraction of the speed lost per second, so pieces drift instead of dropping.</summary>
    public float drag = 1.1f;
    public float lifetime = 2.8f;

    private RectTransform[] rects = Array.Empty<RectTransform>();
    private Image[] images = Array.Empty<Image>();
    private Vector2[] positions = Array.Empty<Vector2>();
    private Vector2[] velocities = Array.Empty<Vector2>();
    private float[] angles = Array.Empty<float>();
    private float[] spins = Array.Empty<float>();
    private float[] flutter = Array.Empty<float>();
    private Color[] colors = Array.Empty<Color>();
    private float age;

    /// <summary>True while a burst is in the air.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Makes <paramref name="count"/> hidden pieces under this rectangle.</summary>
    public void CreatePieces(int count)
    {
        var paper = SpriteFactory.RoundedRect(4f);
        rects = new RectTransform[count];
        images = new Image[count];
        positions = new Vector2[count];
        velocities = new Vector2[count];
        angles = new float[count];
        spins = new float[count];
        flutter = new float[count];
        colors = new Color[count];
        var palette = ScreenPalette.Confetti;
        for (int i = 0; i < count; i++)
        {
            var image = UiBuilder.Image("Piece", this, paper, palette[i % palette.Length], ImageType.Sliced);
            image.RaycastTarget = false;
            bool strip = i % 3 == 0;
            image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, strip ? new Vector2(14f, 40f) : new Vector2(26f, 18f));
            image.SceneObject.SetActive(false);
            rects[i] = image.RectTransform;
            images[i] = image;
            colors[i] = image.Color;
        }
    }

    /// <summary>Stop and hide every piece.</summary>
    public void Stop()
    {
        IsPlaying = false;
        for (int i = 0; i < rects.Length; i++) rects[i].SceneObject.SetActive(false);
    }

    /// <summary>Launch every piece afresh from the pivot.</summary>
    public void Play()
    {
        age = 0f;
        IsPlaying = rects.Length > 0;
        float baseAngle = MathF.Atan2(direction.Y, direction.X);
        float spread = spreadDegrees * Mathx.Deg2Rad;
        for (int i = 0; i < rects.Length; i++)
        {
            float a = baseAngle + Rng.Range(-spread, spread);
            float speed = Rng.Range(minSpeed, maxSpeed);
            positions[i] = Vector2.Zero;
            velocities[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
            angles[i] = Rng.Range(0f, 360f);
            spins[i] = Rng.Range(-540f, 540f);
            flutter[i] = Rng.Range(0f, MathF.Tau);
            images[i].Color = colors[i];
            rects[i].SceneObject.SetActive(true);
            Place(i);
        }
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        float dt = Time.UnscaledDeltaTime;
        age += dt;
        if (age >= lifetime)
        {
            Stop();
            return;
        }
        float keep = MathF.Max(0f, 1f - drag * dt);
        float fade = Mathx.Clamp01((lifetime - age) / 0.6f);
        for (int i = 0; i < rects.Length; i++)
        {
            var v = velocities[i] * keep;
            v.Y -= gravity * dt;
            velocities[i] = v;
            positions[i] += v * dt;
            angles[i] += spins[i] * dt;
            flutter[i] += dt * 9f;
            var c = colors[i];
            images[i].Color = c.WithAlpha(c.A * fade);
            Place(i);
        }
    }

    private void Place(int i)
    {
        var rect = rects[i];
        rect.AnchoredPosition = positions[i];
        rect.Rotation = angles[i];
        rect.LocalScale = new Vector2(MathF.Cos(flutter[i]), 1f);
    }
}
