// PENDING: the entry point.
return 0;
