// Exits at once, so timing it gives the bare launch cost.
return 0;
