namespace Engine;

/// <summary>
/// Starts tweens on a node or component: <c>this.Sequence().Then(card.MoveTo(0, 0, 0.4f)).With(card.FadeTo(1, 0.4f)).Then(Close)</c>.
/// The last argument is always the duration in seconds.
/// </summary>
public static class Tweens
{
    /// <summary>Stops every tween with this id where it is.</summary>
    public static void Kill(object id) => App.Shared<TweenRunner>().Where(tween => id.Equals(tween.Id), tween => tween.Kill());

    public static void KillAll() => App.Shared<TweenRunner>().Where(_ => true, tween => tween.Kill());

    extension(IHasNode target)
    {
        public Sequence Sequence() => new(target.Node);

        /// <summary>Stops the tweens and sequences that were started on this node, also those inside another node's sequence.</summary>
        public void KillTweens() => App.Shared<TweenRunner>().Where(tween => tween.Target == target.Node, tween => tween.Kill());

        /// <summary>Tweens any property from the value it has when the tween starts.</summary>
        public Tween Tween(Func<float> get, Action<float> set, float to, float seconds) =>
            new ValueTween<float>(target.Node, get, set, to, seconds, static (a, b, t) => a + (b - a) * t);

        public Tween Tween(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
            new ValueTween<Vector2>(target.Node, get, set, to, seconds, static (a, b, t) => a + (b - a) * t);

        /// <summary>Hands a running value to <paramref name="update"/> every frame.</summary>
        public Tween Tween(float from, float to, float seconds, Action<float> update) => target.Tween(() => from, update, to, seconds);

        /// <summary>Rolls a whole number, without losing digits of a large amount.</summary>
        public Tween Count(ulong from, ulong to, float seconds, Action<ulong> update) =>
            new ValueTween<ulong>(target.Node, () => from, update, to, seconds, static (a, b, t) => (ulong)Between(a, b, t));

        public Tween MoveTo(Vector2 position, float seconds) =>
            target.Tween(() => target.Node.Position, value => target.Node.Position = value, position, seconds);

        public Tween MoveTo(float x, float y, float seconds) => target.MoveTo(new Vector2(x, y), seconds);

        public Tween MoveXTo(float x, float seconds) => target.Tween(() => target.Node.X, value => target.Node.X = value, x, seconds);

        public Tween MoveYTo(float y, float seconds) => target.Tween(() => target.Node.Y, value => target.Node.Y = value, y, seconds);

        public Tween ScaleTo(Vector2 scale, float seconds) =>
            target.Tween(() => target.Node.Scale, value => target.Node.Scale = value, scale, seconds);

        public Tween ScaleTo(float scale, float seconds) => target.ScaleTo(new Vector2(scale), seconds);

        /// <summary>Turns all the way, also beyond 360 degrees.</summary>
        public Tween RotateTo(float degrees, float seconds) =>
            target.Tween(() => target.Node.Rotation, value => target.Node.Rotation = value, degrees, seconds);

        public Tween FadeTo(float alpha, float seconds) =>
            target.Tween(() => target.Node.Alpha, value => target.Node.Alpha = value, alpha, seconds);
    }

    private static decimal Between(decimal from, decimal to, float share) =>
        Math.Round(from + (to - from) * (decimal)Math.Clamp(share, 0, 1));
}

/// <summary>Advances the app's tweens, oldest first, so the newer of two tweens of one property wins.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> m_tweens = [];

    public TweenRunner() => App.Current.Animating += Advance;

    public void Add(Tween tween) => m_tweens.Add(tween);

    public void Where(Predicate<Tween> match, Action<Tween> action) => m_tweens.FindAll(match).ForEach(action);

    private void Advance()
    {
        // A tween that a callback starts begins in the next frame.
        for (int i = 0, count = m_tweens.Count; i < count; i++)
        {
            var tween = m_tweens[i];
            try
            {
                if (tween.Owner is null)
                {
                    tween.Advance(Time.Delta);
                }
            }
            catch (Exception exception)
            {
                tween.Kill();
                App.Report(exception);
            }
        }

        m_tweens.RemoveAll(static tween => !tween.Outermost.IsAlive);
    }
}
