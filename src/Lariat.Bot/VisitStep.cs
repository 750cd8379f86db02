namespace Lariat.Bot;

/// <summary>The steps of a visit to a site's pad: walk on, stand while the items fly in, and, when the pad did not
/// take them (the hero was already on it), step off to come on again.</summary>
internal enum VisitStep
{
    Approach,
    Paying,
    StepOff,
}
