namespace Loquard.Backend.Hosting;

/// <summary>The days and weeks by which rewards come round, counted in UTC. A week begins on Monday.</summary>
static class Calendar
{
    extension(BackendContext backend)
    {
        public int Today => DateOnly.FromDateTime(backend.Now.UtcDateTime).DayNumber;

        public int ThisWeek => backend.Today / 7;

        public int SecondsLeftToday => (int)Math.Ceiling((TimeSpan.FromDays(1) - backend.Now.UtcDateTime.TimeOfDay).TotalSeconds);

        public int SecondsLeftThisWeek => backend.SecondsLeftToday + (6 - backend.Today % 7) * (int)TimeSpan.SecondsPerDay;
    }
}
